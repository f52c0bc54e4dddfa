namespace Gravelings.Engine;

/// <summary>Where a named sprite sits in the atlas, and its nine-slice borders.</summary>
public sealed record SpriteInfo(string Name, AtlasRect Rect, SliceBorders Slice);
