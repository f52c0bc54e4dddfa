using System.Numerics;

namespace Gravelings.Engine;

/// <summary>The sprites the host knows, for sizing images to their sprite.</summary>
public interface ISpriteCatalog
{
    bool TryGetSize(string sprite, out Vector2 size);
}
