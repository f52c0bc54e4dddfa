namespace Gravelings.Engine;

/// <summary>
/// A short text in the 3D world with an optional icon before it, drawn facing the viewer at the
/// entity's position and sized in world units, so it shrinks with distance like the world around it.
/// The text and the icon keep separate colours, so each can fade on its own.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text = "";
    public Color Color = Color.White;
    /// <summary>Height of a line of text in world units.</summary>
    public float Height = 0.8f;
    /// <summary>A sprite name drawn left of the text; empty for none.</summary>
    public string Icon = "";
    public Color IconColor = Color.White;

    [NonCloned] internal int slot = -1;

    internal override void Activated() => World.Current.Views.Add(this);
    internal override void Deactivated() => World.Current.Views.Remove(this);
}
