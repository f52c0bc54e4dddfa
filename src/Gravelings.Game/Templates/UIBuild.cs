using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Small steps shared by the code that builds screens and HUD pieces.</summary>
public static class UIBuild
{
    /// <summary>A child entity with a rectangle, centred in its parent.</summary>
    public static Entity Child(Entity parent, string name)
    {
        var child = new Entity(name);
        child.SetParent(parent, keepWorldPose: false);
        child.AddComponent<UIRect>();
        return child;
    }
}
