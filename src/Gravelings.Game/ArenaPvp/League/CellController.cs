using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The ranges a league card's pieces grow through as it nears the carousel's centre.</summary>
public static class CellController
{
    /// <summary>A size or place from its value at p = 0 to its value at p = 1.</summary>
    public sealed record RectSize(Vector2 minSize, Vector2 maxSize)
    {
        public Vector2 At(float p) => UIRatingCell.AddPercentageToVector(minSize, maxSize, p);
    }

    /// <summary>A colour from its value at p = 0 to its value at p = 1.</summary>
    public sealed record ImageColor(Color startColor, Color targetColor)
    {
        public Color At(float p) => UIRatingCell.AddPercentageToColor(startColor, targetColor, p);
    }
}
