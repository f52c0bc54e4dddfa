using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The boot screen: shows the main scene's load and fades out once the game is ready.</summary>
public sealed class LoadingScene : Behaviour
{
    public void StartLoading() { }
}
