using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// A prize wheel: a turning disc of six coloured segments, each a <see cref="UIWheelCell"/>, its studded
/// rim, the hub, and the pointer above it. Segment i is placed the given angle clockwise from the
/// pointer, so turning the disc that far anticlockwise brings it under the pointer.
/// </summary>
public static class WheelParts
{
    static readonly Color[] SegmentColours =
    [
        new(0.88f, 0.26f, 0.23f), new(0.95f, 0.69f, 0.12f), new(0.24f, 0.70f, 0.29f),
        new(0.18f, 0.53f, 0.88f), new(0.69f, 0.31f, 0.84f), new(1f, 0.54f, 0.40f),
    ];

    /// <summary>The parts of a built wheel: the disc that turns and its segments in order.</summary>
    public readonly record struct Wheel(UIRect Disc, List<UIWheelCell> Cells, Entity Centre);

    /// <summary>Segment i at i x 60 degrees.</summary>
    public static readonly float[] EvenAngles = [0f, 60f, 120f, 180f, 240f, 300f];

    public static Wheel Build(Entity parent, string name, Vector2 anchor, Vector2 position, float diameter, IReadOnlyList<float> angles)
    {
        var holder = Box(parent, name, anchor, position, new Vector2(diameter));
        var discEntity = Stretch(holder, "Disc");
        var disc = discEntity.GetComponent<UIRect>()!;
        float radius = diameter * 0.47f;
        var cells = new List<UIWheelCell>(angles.Count);
        for (int i = 0; i < angles.Count; i++)
            cells.Add(Segment(discEntity, i, angles[i], radius));
        Image(discEntity, "Rim", "wheel_rim", UIKit.Centre, Vector2.Zero, new Vector2(diameter));
        var centre = Box(holder, "Centre", UIKit.Centre, Vector2.Zero, Vector2.Zero);
        Image(holder, "Hub", "wheel_hub", UIKit.Centre, Vector2.Zero, new Vector2(diameter * 0.16f));
        Image(holder, "Pointer", "wheel_pointer", Top, new Vector2(0f, diameter * 0.07f), new Vector2(diameter * 0.12f, diameter * 0.15f));
        return new Wheel(disc, cells, centre);
    }

    /// <summary>A white wedge from the wheel's centre, for the light that runs round the wheel.</summary>
    public static UIImage Light(Entity centre, float diameter) =>
        Image(centre, "Light", "wheel_segment", Bottom, Vector2.Zero, new Vector2(diameter * 0.47f), Color.White.WithAlpha(0.35f));

    static UIWheelCell Segment(Entity disc, int index, float angle, float radius)
    {
        var holder = Box(disc, "Segment" + index, UIKit.Centre, Vector2.Zero, Vector2.Zero);
        holder.LocalEulerAngles = new Vector3(0f, 0f, -angle);
        Image(holder, "Wedge", "wheel_segment", Bottom, Vector2.Zero, new Vector2(radius), SegmentColours[index % SegmentColours.Length]);
        return RewardParts.PrizeCell(holder, "Prize", UIKit.Centre, new Vector2(0f, radius * 0.66f), radius * 0.42f, UILook.BodySize);
    }
}
