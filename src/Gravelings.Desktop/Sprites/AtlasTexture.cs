using System.Numerics;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop;

/// <summary>The sprite atlas uploaded once as a texture, with drawing by sprite name (nine-sliced where the sprite has borders).</summary>
public sealed unsafe class AtlasTexture : IDisposable
{
    AtlasTexture(SpriteAtlas atlas, Texture2D texture)
    {
        Atlas = atlas;
        Texture = texture;
    }

    public SpriteAtlas Atlas { get; }
    public Texture2D Texture { get; }

    /// <summary>Needs an open window.</summary>
    public static AtlasTexture Upload(SpriteAtlas atlas)
    {
        Texture2D texture;
        fixed (byte* pixels = atlas.Pixels)
        {
            var image = new Image { Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (!Raylib.IsTextureValid(texture))
            Log.Error("Sprite atlas could not be uploaded");
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new AtlasTexture(atlas, texture);
    }

    public Rectangle Source(string name)
    {
        AtlasRect rect = Atlas.Get(name).Rect;
        return new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
    }

    /// <summary>Draws a sprite into a rectangle: sliced sprites keep their corners, others stretch.</summary>
    public void Draw(string name, Rectangle destination, Color tint)
    {
        SpriteInfo sprite = Atlas.Get(name);
        var source = new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height);
        if (sprite.Slice.IsNone)
        {
            Raylib.DrawTexturePro(Texture, source, destination, Vector2.Zero, 0, tint);
            return;
        }
        var patch = new NPatchInfo
        {
            Source = source,
            Left = sprite.Slice.Left,
            Top = sprite.Slice.Top,
            Right = sprite.Slice.Right,
            Bottom = sprite.Slice.Bottom,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(Texture, patch, destination, Vector2.Zero, 0, tint);
    }

    /// <summary>Draws a sprite at its own size, centred on a point and scaled.</summary>
    public void DrawCentered(string name, Vector2 centre, float scale, Color tint)
    {
        Rectangle source = Source(name);
        var destination = new Rectangle(centre.X - source.Width * scale / 2, centre.Y - source.Height * scale / 2, source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(Texture, source, destination, Vector2.Zero, 0, tint);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
