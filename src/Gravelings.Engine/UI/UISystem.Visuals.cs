/*
 * Lays out the canvas trees, answers which graphic lies under a point, and produces the renderer's
 * draw commands. CollectVisuals rebuilds the flat visuals list by calling Visit on each active
 * canvas, which passes transform, box, alpha, pointer blocking and clip down to the children.
 * Raycast searches that list from the end, and BuildDrawList turns it into commands from the
 * start. Layout works in screen space with y up; ToWindow and Frame convert to window pixels with
 * y down. Both lists are shared and refilled, so results hold only until the next rebuild.
 */
using System.Numerics;

namespace Gravelings.Engine;

// Walking the canvases into a flat list in drawing order; pointer hits read it backwards, the
// renderer's draw list reads it forwards.
public sealed partial class UISystem
{
    enum VisualKind { Graphic, ClipBegin, ClipEnd }

    /// <summary>
    /// Rect is local to World, while Clip is in screen space. On a graphic, Clip is the area that
    /// limits it; on ClipBegin it is the newly narrowed area; on ClipEnd it is the enclosing area
    /// to return to, if HasClip is true.
    /// </summary>
    readonly record struct Visual(VisualKind Kind, UIGraphic? Graphic, Matrix3x2 World, UIBox Rect, float Alpha,
        bool Raycast, bool Draw, bool HasClip, UIBox Clip);

    readonly List<Visual> visuals = [];
    readonly List<UIDrawCommand> commands = [];

    /// <summary>The frame's layout was left for the first hit test that needs it.</summary>
    bool layoutDue;

    /// <summary>
    /// The draw commands of this moment, in drawing order (sorting layers ascending, then canvases, then
    /// the tree depth first). The list is reused: read it before the next call.
    /// </summary>
    public IReadOnlyList<UIDrawCommand> BuildDrawList()
    {
        // Must precede the layout, because refreshing a pressed control's tint can also change its
        // target's scale.
        RefreshTints();
        CollectVisuals();
        commands.Clear();
        foreach (var v in visuals)
        {
            switch (v.Kind)
            {
                // A mask graphic that is not shown matches no case and emits nothing, yet remains
                // in the list for hit tests.
                case VisualKind.Graphic when v.Draw:
                    EmitGraphic(v);
                    break;
                case VisualKind.ClipBegin:
                case VisualKind.ClipEnd:
                    var clip = ToWindow(v.Clip);
                    commands.Add(new UIDrawCommand
                    {
                        Kind = v.Kind == VisualKind.ClipBegin ? UIDrawKind.ClipBegin : UIDrawKind.ClipEnd,
                        X = clip.X, Y = clip.Y, Width = clip.Width, Height = clip.Height,
                        HasOuterClip = v.HasClip,
                        Sprite = "", Material = "", Font = "",
                    });
                    break;
            }
        }
        return commands;
    }

    /// <summary>
    /// The topmost graphic that takes pointer input at a screen point (pixels, y up), or null. The layout is
    /// the one of the frame's pointer events; in a frame without pointers it is made at the first query.
    /// </summary>
    public UIGraphic? Raycast(Vector2 screenPoint)
    {
        if (layoutDue)
            CollectVisuals();
        // Later entries are drawn on top, so the first match from the end is the topmost graphic.
        for (int i = visuals.Count - 1; i >= 0; i--)
        {
            var v = visuals[i];
            if (v.Kind != VisualKind.Graphic || !v.Raycast || v.HasClip && !v.Clip.Contains(screenPoint))
                continue;
            // Bringing the point into local space lets a plain box test work for rotated and
            // scaled graphics. A matrix squashed to zero scale has no inverse, so that graphic
            // can't be hit.
            if (Matrix3x2.Invert(v.World, out var inverse) && v.Rect.Contains(Vector2.Transform(screenPoint, inverse)))
                return v.Graphic;
        }
        return null;
    }

    /// <summary>Lays out the canvases again now (the frame does it before pointer events and for the draw list).</summary>
    public void Refresh() => CollectVisuals();

    void CollectVisuals()
    {
        layoutDue = false;
        visuals.Clear();
        SortCanvases();
        foreach (var canvas in sorted)
        {
            if (!canvas.IsActiveAndEnabled)
                continue;
            var entity = canvas.Entity;
            var rect = entity.GetComponent<UIRect>();
            bool root = rect == null || rect.IsCanvasRoot;
            var world = root ? RootMatrix(this) : rect!.WorldMatrix;
            var box = root ? RootBox(this) : rect!.Rect;
            // Starts at the parent because Visit applies the canvas entity's own group; starting
            // here would count its alpha twice.
            var (alpha, blocks) = GroupsAbove(entity.Parent);
            // The box and matrix already belong to this entity, so placed keeps Visit from
            // applying its UIRect a second time.
            Visit(entity, world, box, alpha, blocks && canvas.ReceivesPointer, false, default, placed: true);
        }
    }

    void Visit(Entity entity, Matrix3x2 world, UIBox box, float alpha, bool blocks, bool hasClip, UIBox clip, bool placed)
    {
        if (!entity.ActiveSelf)
            return;
        UIGraphic? graphic = null;
        UIMask? mask = null;
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            switch (c)
            {
                // Replaces the parent's box and matrix with this entity's own, which the children
                // then inherit.
                case UIRect rect when !placed:
                    rect.Place(box, out box, out var local);
                    world = rect.LocalMatrix(local) * world;
                    break;
                case UICanvasGroup group:
                    // Alphas multiply down the tree: 0.5 under 0.5 gives 0.25, but a group that
                    // ignores its parents starts again at 0.5.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case UIGraphic g:
                    graphic ??= g;
                    break;
                case UIMask m:
                    mask = m;
                    break;
            }
        }
        // Added after the component loop, so the order of rectangle, group and graphic on the
        // entity doesn't matter. It also comes before ClipBegin, so a mask's own graphic is
        // limited only by the masks above it.
        if (graphic != null)
            visuals.Add(new Visual(VisualKind.Graphic, graphic, world, box, alpha, blocks && graphic.RaycastTarget,
                mask == null || mask.ShowMaskGraphic, hasClip, clip));
        bool outerHasClip = hasClip;
        UIBox outerClip = clip;
        if (mask != null)
        {
            // The clip is an upright box around the transformed rectangle, and nested masks can
            // only narrow it.
            var bounds = box.Transformed(world);
            clip = hasClip ? clip.Intersect(bounds) : bounds;
            hasClip = true;
            visuals.Add(new Visual(VisualKind.ClipBegin, null, world, box, alpha, false, false, true, clip));
        }
        var children = entity.Children;
        // A nested canvas is left to the loop in CollectVisuals, which places it by its own
        // sorting; visiting it here as well would list it twice.
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponent<UICanvas>() == null)
                Visit(children[i], world, box, alpha, blocks, hasClip, clip, placed: false);
        // Closes the clip after the last child, so begin and end pairs nest properly and the outer
        // clip comes back.
        if (mask != null)
            visuals.Add(new Visual(VisualKind.ClipEnd, null, world, box, alpha, false, false, outerHasClip, outerClip));
    }

    static (float Alpha, bool Blocks) GroupsAbove(Entity? entity)
    {
        float alpha = 1f;
        bool blocks = true;
        for (var e = entity; e != null; e = e.Parent)
        {
            var group = e.GetComponent<UICanvasGroup>();
            if (group == null || !group.IsActiveAndEnabled)
                continue;
            // The group that ignores its parents still counts itself before the climb stops.
            // Groups of 0.5 and 0.8 without that flag give 0.4.
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups)
                break;
        }
        return (alpha, blocks);
    }

    /// <summary>Whether the canvas groups above a component let its controls react.</summary>
    internal static bool GroupsAllowInteraction(Entity entity)
    {
        // Begins with the entity itself. The nearest group that forbids interaction decides,
        // unless a lower one ignores its parents and ends the climb first.
        for (var e = entity; e != null; e = e.Parent)
        {
            var group = e.GetComponent<UICanvasGroup>();
            if (group == null || !group.IsActiveAndEnabled)
                continue;
            if (!group.Interactable)
                return false;
            if (group.IgnoreParentGroups)
                break;
        }
        return true;
    }

    void EmitGraphic(in Visual v)
    {
        var graphic = v.Graphic!;
        var tint = graphic.Color * graphic.StateTint;
        // Group alpha is multiplied in before clamping. Text receives the alpha separately,
        // because each segment has its own colour.
        var color = tint.WithAlpha(tint.A * v.Alpha).Clamped();
        var frame = new Frame(v.World, ScreenHeight);
        switch (graphic)
        {
            case UIText text:
                EmitText(text, v, frame, v.Alpha);
                break;
            case UIImage image:
                EmitImage(image, v.Rect, frame, color);
                break;
            case UIRawImage raw:
                // The source rectangle counts v upwards and the command downwards, so y from 0 to
                // 0.5 becomes V0 0.5 and V1 1.
                var uv = raw.UVRect;
                commands.Add(frame.Command(UIDrawKind.RawImage, v.Rect, color, graphic) with
                {
                    Sprite = raw.Texture,
                    U0 = uv.X,
                    U1 = uv.XMax,
                    V0 = 1f - uv.YMax,
                    V1 = 1f - uv.Y,
                });
                break;
        }
    }

    void EmitImage(UIImage image, UIBox rect, in Frame frame, Color color)
    {
        float fill = image.Type == UIImageType.Filled ? image.FillAmount : 1f;
        if (fill <= 0f)
            return;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        // Straight fills cut the box and texture range alike, so the picture is cropped, not
        // squeezed. At width 200 and fill 0.25 from the right, X moves by 150, the width is 50 and
        // u runs from 0.75 to 1. Other fill methods keep the whole box and pass the amount on in
        // the command.
        if (image.Type == UIImageType.Filled && image.FillMethod == UIFillMethod.Horizontal)
        {
            bool fromRight = image.FillOrigin == 1;
            rect = rect with { X = fromRight ? rect.X + rect.Width * (1f - fill) : rect.X, Width = rect.Width * fill };
            (u0, u1) = fromRight ? (1f - fill, 1f) : (0f, fill);
        }
        else if (image.Type == UIImageType.Filled && image.FillMethod == UIFillMethod.Vertical)
        {
            bool fromTop = image.FillOrigin == 1;
            rect = rect with { Y = fromTop ? rect.Y + rect.Height * (1f - fill) : rect.Y, Height = rect.Height * fill };
            (v0, v1) = fromTop ? (0f, fill) : (1f - fill, 1f);
        }
        commands.Add(frame.Command(UIDrawKind.Image, rect, color, image) with
        {
            Sprite = image.Sprite,
            ImageType = image.Type,
            FillMethod = image.FillMethod,
            FillAmount = fill,
            FillOrigin = image.FillOrigin,
            FillClockwise = image.FillClockwise,
            U0 = u0,
            V0 = v0,
            U1 = u1,
            V1 = v1,
        });
    }

    void EmitText(UIText text, in Visual v, in Frame frame, float alpha)
    {
        var layout = text.GetLayout();
        // Indexed: a foreach over the read-only list would box its enumerator for every text every frame.
        var segments = layout.Segments;
        // All shadows go out before any letters, so one segment's shadow can't cover its
        // neighbour. The shadow's alpha follows the text's own: 0.5 times 0.5 gives 0.25 before
        // group alpha.
        if (text.ShadowColor.A > 0f)
        {
            var shadow = text.ShadowColor.WithAlpha(text.ShadowColor.A * text.Color.A * alpha).Clamped();
            for (int i = 0; i < segments.Count; i++)
                EmitSegment(text, layout, segments[i], v.Rect, text.ShadowOffset, shadow, frame);
        }
        for (int i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            var tint = text.ColorOf(segment) * text.StateTint;
            EmitSegment(text, layout, segment, v.Rect, Vector2.Zero, tint.WithAlpha(tint.A * alpha).Clamped(), frame);
        }
    }

    void EmitSegment(UIText text, TextLayout layout, in TextSegment segment, UIBox rect, Vector2 shift, Color color, in Frame frame)
    {
        // Segment Y counts down from the top of the rectangle, while the box needs its lower edge
        // with y up. With YMax 50, segment Y 20 and line height 20, the box starts at 10.
        var box = new UIBox(rect.X + segment.X + shift.X, rect.YMax - segment.Y - layout.LineHeight + shift.Y, segment.Width, layout.LineHeight);
        commands.Add(frame.Command(UIDrawKind.Text, box, color, text) with
        {
            Chars = segment.Chars,
            FontSize = layout.FontSize * frame.ScaleY,
            Font = text.Font,
        });
    }

    /// <summary>
    /// The upper edge becomes the window Y: on a screen 600 high, a box from 100 to 150 starts at
    /// 450.
    /// </summary>
    UIBox ToWindow(UIBox screen) => new(screen.X, ScreenHeight - screen.YMax, screen.Width, screen.Height);

    /// <summary>An element's pivot in window pixels (y down), its scale and its clockwise rotation.</summary>
    readonly struct Frame
    {
        readonly float pivotX, pivotY, scaleX, rotation;

        public Frame(Matrix3x2 world, int screenHeight)
        {
            pivotX = world.Translation.X;
            pivotY = screenHeight - world.Translation.Y;
            // The matrix rows are the transformed axes, so their lengths are the scales. The angle
            // is negated because flipping y reverses the direction of turning.
            scaleX = MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12);
            ScaleY = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22);
            rotation = -MathF.Atan2(world.M12, world.M11) * (180f / MathF.PI);
        }

        public float ScaleY { get; }

        /// <summary>A command for a local box (relative to the pivot, y up).</summary>
        public UIDrawCommand Command(UIDrawKind kind, UIBox local, Color color, Component source)
        {
            // Position is the unrotated top-left corner, and the origin is the pivot measured from
            // it, about which the rotation applies. With the pivot at 300, local X -50 and scale
            // 2, X is 200 and OriginX 100.
            float x = pivotX + local.X * scaleX;
            float y = pivotY - local.YMax * ScaleY;
            return new UIDrawCommand
            {
                Kind = kind,
                X = x, Y = y, Width = local.Width * scaleX, Height = local.Height * ScaleY,
                OriginX = pivotX - x, OriginY = pivotY - y,
                Rotation = rotation,
                Color = color,
                Sprite = "", Material = source is UIGraphic g ? g.Material : "", Font = "",
                Source = source,
            };
        }
    }
}
