using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A map object shown from a player level on.</summary>
public sealed class HidingObject : Behaviour
{
    public int showOnLevel = 1;

    public void UpdateObject(int playerLevel) => Entity.SetActive(playerLevel >= showOnLevel);
}
