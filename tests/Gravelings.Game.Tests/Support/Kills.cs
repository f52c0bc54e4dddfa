namespace Gravelings.Game.Tests;

/// <summary>Kills reported one at a time to a run's pacing, until what they pace comes.</summary>
static class Kills
{
    /// <summary>The kills it took until <paramref name="came"/> holds; -1 when it did not within the limit.</summary>
    public static int Until(Action kill, Func<bool> came, int limit = 200)
    {
        for (int kills = 1; kills <= limit; kills++)
        {
            kill();
            if (came())
                return kills;
        }
        return -1;
    }
}
