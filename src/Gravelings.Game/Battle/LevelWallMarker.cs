using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Marks a wall that closes part of a map until the player reaches its level, with the holder of its
/// unlock label. The wall behaviour itself takes these values.
/// </summary>
public sealed class LevelWallMarker : Behaviour
{
    public int levelRequired = 2;
    public bool rotateTextRuntime = true;
    public Entity? canvasRect;
}
