namespace Gravelings.Game;

/// <summary>
/// The kill pacing that money boxes and cages share: kills count toward the next item of a run's quota,
/// each item needing the kills of its entry in a list (the last entry past the list's end), and every boss
/// adds the next round's items to the quota (the last round repeating).
/// </summary>
public static class KillQuota
{
    /// <summary>Counts one kill toward item number <paramref name="made"/>; true once its kills are reached.</summary>
    public static bool CountKill(ref int killCount, int made, int[] killList)
    {
        killCount += 1;
        return killCount >= killList[Math.Min(made, killList.Length - 1)];
    }

    /// <summary>A boss died: the next round, and its items join the quota.</summary>
    public static void NextRound(ref int roundId, ref int maxCount, int[] rounds)
    {
        if (roundId < rounds.Length - 1)
            roundId += 1;
        maxCount += rounds[roundId];
    }
}
