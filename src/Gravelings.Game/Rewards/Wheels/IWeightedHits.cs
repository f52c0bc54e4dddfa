namespace Gravelings.Game;

/// <summary>An entry of a draw by weight that sits out a draw once it has won too often.</summary>
public interface IWeightedHits
{
    int Weight { get; }
    int HitsInRow { get; set; }
}
