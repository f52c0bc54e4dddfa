using System.Numerics;
using Gravelings.Desktop.Rendering;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Views;

/// <summary>
/// Draws the UI toolkit's draw list over the 3D scene, in its order: images from the sprite atlas
/// (whole, nine-sliced, cut or radially filled), plain rectangles, texts, and masks as scissor rectangles.
/// </summary>
public sealed class UIView(AtlasTexture atlas, TextDrawer text, TextureTargets targets, GreyShader? grey = null)
{
    readonly Vector2[] fan = new Vector2[RadialFill.MaxPoints];

    public void Draw(IReadOnlyList<UIDrawCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            bool greyed = grey != null && command.Material == UIMaterials.Grey;
            if (greyed)
                Raylib.BeginShaderMode(grey!.Shader);
            switch (command.Kind)
            {
                case UIDrawKind.Image:
                    DrawImage(command);
                    break;
                case UIDrawKind.RawImage:
                    if (command.Sprite.Length == 0)
                        break;
                    if (targets.TryGet(command.Sprite, out var texture))
                        DrawTarget(texture, command);
                    else if (atlas.Atlas.TryGet(command.Sprite, out var sprite))
                        DrawCut(sprite, command);
                    break;
                case UIDrawKind.Text:
                    DrawText(command);
                    break;
                case UIDrawKind.ClipBegin:
                    Scissor(command);
                    break;
                case UIDrawKind.ClipEnd:
                    if (command.HasOuterClip)
                        Scissor(command);
                    else
                        Raylib.EndScissorMode();
                    break;
            }
            if (greyed)
                Raylib.EndShaderMode();
        }
        Raylib.EndScissorMode();
    }

    void DrawImage(in UIDrawCommand command)
    {
        var tint = ToRaylib(command.Color);
        if (tint.A == 0)
            return;
        if (command.Sprite.Length == 0)
        {
            Raylib.DrawRectanglePro(Destination(command), Origin(command), command.Rotation, tint);
            return;
        }
        var sprite = atlas.Atlas.Get(command.Sprite);
        if (command.ImageType == UIImageType.Filled && command.FillMethod == UIFillMethod.Radial360 && command.FillAmount < 1f)
            DrawRadial(sprite, command, tint);
        else if (command.ImageType == UIImageType.Sliced && !sprite.Slice.IsNone)
            DrawSliced(sprite, command, tint);
        else
            DrawCut(sprite, command);
    }

    /// <summary>
    /// A camera's texture: its rows run bottom-up, so the part shown is read from the bottom (the texture
    /// space's own y) with a negative height.
    /// </summary>
    void DrawTarget(Texture2D texture, in UIDrawCommand command)
    {
        var source = TargetSource(command, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, Destination(command), Origin(command), command.Rotation, ToRaylib(command.Color));
    }

    /// <summary>The source rectangle of a camera texture of that size for a command's texture coordinates (rows from the bottom, height negative).</summary>
    public static Rectangle TargetSource(in UIDrawCommand command, int width, int height) =>
        new(command.U0 * width, (1f - command.V1) * height, (command.U1 - command.U0) * width, -(command.V1 - command.V0) * height);

    /// <summary>The part of the sprite between the command's texture coordinates, stretched over its rectangle.</summary>
    void DrawCut(SpriteInfo sprite, in UIDrawCommand command)
    {
        var r = sprite.Rect;
        var source = new Rectangle(r.X + command.U0 * r.Width, r.Y + command.V0 * r.Height,
            (command.U1 - command.U0) * r.Width, (command.V1 - command.V0) * r.Height);
        Raylib.DrawTexturePro(atlas.Texture, source, Destination(command), Origin(command), command.Rotation, ToRaylib(command.Color));
    }

    void DrawSliced(SpriteInfo sprite, in UIDrawCommand command, Color tint)
    {
        var r = sprite.Rect;
        var patch = new NPatchInfo
        {
            Source = new Rectangle(r.X, r.Y, r.Width, r.Height),
            Left = sprite.Slice.Left,
            Top = sprite.Slice.Top,
            Right = sprite.Slice.Right,
            Bottom = sprite.Slice.Bottom,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(atlas.Texture, patch, Destination(command), Origin(command), command.Rotation, tint);
    }

    void DrawRadial(SpriteInfo sprite, in UIDrawCommand command, Color tint)
    {
        int count = RadialFill.Build(command.FillAmount, command.FillOrigin, command.FillClockwise, fan);
        if (count < 3)
            return;
        var r = sprite.Rect;
        var texture = new Vector2(atlas.Texture.Width, atlas.Texture.Height);
        var place = new RadialPlace(new Vector2(r.X, r.Y) / texture, new Vector2(r.Width, r.Height) / texture,
            new Vector2(command.X, command.Y), new Vector2(command.Width, command.Height),
            new Vector2(command.X + command.OriginX, command.Y + command.OriginY), command.Rotation * (MathF.PI / 180f));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin before the texture: rlgl drops the texture of a batch whose drawing mode changes.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i < count - 1; i++)
        {
            place.Vertex(fan[0]);
            place.Vertex(fan[i]);
            place.Vertex(fan[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The fan winds either way with the fill's direction, so it is drawn with culling off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Where the unit square of a radial fill lands: in the atlas and, turned about the pivot, on screen.</summary>
    readonly record struct RadialPlace(Vector2 UvOrigin, Vector2 UvSize, Vector2 TopLeft, Vector2 Size, Vector2 Pivot, float Turn)
    {
        public void Vertex(Vector2 unit)
        {
            var uv = UvOrigin + unit * UvSize;
            Rlgl.TexCoord2f(uv.X, uv.Y);
            var local = TopLeft + unit * Size - Pivot;
            float cos = MathF.Cos(Turn), sin = MathF.Sin(Turn);
            Rlgl.Vertex2f(Pivot.X + local.X * cos - local.Y * sin, Pivot.Y + local.X * sin + local.Y * cos);
        }
    }

    void DrawText(in UIDrawCommand command)
    {
        var tint = ToRaylib(command.Color);
        if (tint.A == 0 || command.Chars.Length == 0 || command.FontSize <= 0f)
            return;
        float top = command.Y + (command.Height - command.FontSize) * 0.5f;
        text.Draw(command.Chars.Span, new Vector2(command.X, top), command.FontSize, tint);
    }

    static void Scissor(in UIDrawCommand command) =>
        Raylib.BeginScissorMode((int)MathF.Floor(command.X), (int)MathF.Floor(command.Y), (int)MathF.Ceiling(command.Width), (int)MathF.Ceiling(command.Height));

    /// <summary>raylib places a rotated rectangle by its pivot: the pivot point, with the pivot's offset as origin.</summary>
    static Rectangle Destination(in UIDrawCommand command) =>
        new(command.X + command.OriginX, command.Y + command.OriginY, command.Width, command.Height);

    static Vector2 Origin(in UIDrawCommand command) => new(command.OriginX, command.OriginY);

    public static Color ToRaylib(Gravelings.Engine.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Color(r, g, b, a);
    }
}
