using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A number that rises and fades over the world.</summary>
public sealed class FloatingText : Behaviour
{
    public string text = "";

    public void StartAnimation(string value) => text = value;

    public void StartBossAnimation(string value) => text = value;
}
