namespace Gravelings.Game;

/// <summary>What a wheel segment holds. No segment is ever set to <see cref="Bomb"/>.</summary>
public enum WheelCellType
{
    Booster = 0,
    Coin = 1,
    Pizza = 2,
    TimeWarp = 3,
    Bomb = 4,
}
