using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Desktop;

/// <summary>Sprite sizes from the atlas, for images set to their sprite's own size.</summary>
public sealed class AtlasSpriteCatalog(SpriteAtlas atlas) : ISpriteCatalog
{
    public bool TryGetSize(string sprite, out Vector2 size)
    {
        if (!atlas.TryGet(sprite, out var info))
        {
            size = Vector2.Zero;
            return false;
        }
        size = new Vector2(info.Rect.Width, info.Rect.Height);
        return true;
    }
}
