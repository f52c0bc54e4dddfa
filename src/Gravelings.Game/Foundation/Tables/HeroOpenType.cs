namespace Gravelings.Game;

/// <summary>How a hero opens: with its world (<see cref="Level"/>) or after a number of days through its card.</summary>
public enum HeroOpenType
{
    Level = 0,
    Day = 1,
}
