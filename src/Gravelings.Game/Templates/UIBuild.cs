using System.Numerics;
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

    const int LoadingDotCount = 4;
    const float LoadingDotSize = 42f;
    const float LoadingDotSpacing = 70f;
    static readonly Color LoadingDotColour = new(1f, 0.8f, 0.25f, 0f);

    /// <summary>
    /// The small loading animation's images, shared by both loading screens: a row of round dots at the
    /// given height, see-through until the animation lights them. <paramref name="makeChild"/> makes each one.
    /// </summary>
    public static UIImage[] LoadingDots(Func<string, Entity> makeChild, float height)
    {
        var dots = new UIImage[LoadingDotCount];
        for (int i = 0; i < dots.Length; i++)
        {
            var dot = makeChild("LoadingImage" + i);
            var rect = dot.GetComponent<UIRect>()!;
            rect.SizeDelta = new Vector2(LoadingDotSize);
            rect.AnchoredPosition = new Vector2((i - (LoadingDotCount - 1) * 0.5f) * LoadingDotSpacing, height);
            dots[i] = dot.AddComponent(new UIImage { Sprite = "circle", Color = LoadingDotColour, RaycastTarget = false });
        }
        return dots;
    }
}
