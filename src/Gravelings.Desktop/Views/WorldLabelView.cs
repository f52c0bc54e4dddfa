using System.Numerics;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Views;

/// <summary>
/// Draws the world's labels over the 3D scene and under the UI: each at its entity's projected point,
/// sized from its world height at that depth, its icon before its text, the text with a dark outline so
/// it reads on any ground. Labels behind the camera are skipped. Allocates nothing per frame.
/// </summary>
public sealed class WorldLabelView(AtlasTexture atlas, TextDrawer text)
{
    const float MinPixels = 6f;
    const float OutlinePixels = 0.08f;
    const float IconGap = 0.15f;
    static readonly Vector2[] OutlineOffsets = [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f)];

    public void Draw(ViewSet views)
    {
        var camera = Engine.Camera.Main;
        if (camera == null || !camera.IsActiveAndEnabled)
            return;
        float pixelsPerUnitAtOne = Engine.Screen.Height / (2f * MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad));
        var labels = views.Labels;
        int count = labels.Count;
        for (int i = 0; i < count; i++)
        {
            var label = labels[i];
            if (label == null || !label.IsActiveAndEnabled || label.Text.Length == 0 && label.Icon.Length == 0)
                continue;
            Vector3 screen = camera.WorldToScreenPoint(label.Entity.Position);
            if (screen.Z <= camera.NearClip)
                continue;
            float size = label.Height * pixelsPerUnitAtOne / screen.Z * label.Entity.LossyScale.Y;
            if (size < MinPixels)
                continue;
            DrawOne(label, new Vector2(screen.X, Engine.Screen.Height - screen.Y), size);
        }
    }

    void DrawOne(WorldLabel label, Vector2 centre, float size)
    {
        bool hasIcon = label.Icon.Length > 0 && atlas.Atlas.TryGet(label.Icon, out _);
        float iconWidth = hasIcon ? size * (1f + IconGap) : 0f;
        Vector2 measured = label.Text.Length > 0 ? text.Measure(label.Text, size) : Vector2.Zero;
        float left = centre.X - (iconWidth + measured.X) * 0.5f;
        float top = centre.Y - size * 0.5f;
        if (hasIcon)
        {
            var iconTint = UIView.ToRaylib(label.IconColor);
            if (iconTint.A > 0)
                Raylib.DrawTexturePro(atlas.Texture, atlas.Source(label.Icon), new Rectangle(left, top, size, size), Vector2.Zero, 0f, iconTint);
        }
        if (label.Text.Length == 0)
            return;
        var tint = UIView.ToRaylib(label.Color);
        if (tint.A == 0)
            return;
        var origin = new Vector2(left + iconWidth, centre.Y - measured.Y * 0.5f);
        var outline = new Raylib_cs.Color((byte)20, (byte)16, (byte)10, tint.A);
        float offset = MathF.Max(1f, size * OutlinePixels);
        foreach (var direction in OutlineOffsets)
            text.Draw(label.Text, origin + direction * offset, size, outline);
        text.Draw(label.Text, origin, size, tint);
    }
}
