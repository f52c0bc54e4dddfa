using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// How the two prize wheels put their entries on segments: each placement takes a uniformly random free
/// segment. An entry that no placement puts on a segment could be drawn without a segment to land on,
/// so it is left out when the wheel is made.
/// </summary>
public static class WheelLayout
{
    /// <summary>Leaves out, with a logged error, every entry that has no segment, and reports a placement without an entry.</summary>
    public static void RefuseUnplaced(List<UIDailyWheel.Reward> entries, WheelPlacement[] placements, string wheel)
    {
        var placed = new HashSet<UIDailyWheel.Reward>(ReferenceEqualityComparer.Instance);
        foreach (var placement in placements)
        {
            if (Find(entries, placement) is { } entry)
                placed.Add(entry);
            else
                Log.Error($"{wheel} has no {placement.Kind} prize for one of its segments");
        }
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (placed.Contains(entries[i]))
                continue;
            Log.Error($"{wheel}: the {entries[i].rewardType} prize has no segment and is left out");
            entries.RemoveAt(i);
        }
    }

    /// <summary>Puts every placement's entry on a random free segment and shows it there; the entry remembers its segment.</summary>
    public static void LayOut(List<UIDailyWheel.Reward> entries, WheelPlacement[] placements, IReadOnlyList<UIWheelCell> cells)
    {
        Span<int> free = stackalloc int[cells.Count];
        for (int i = 0; i < free.Length; i++)
            free[i] = i;
        int left = free.Length;
        foreach (var placement in placements)
        {
            if (left == 0 || Find(entries, placement) is not { } entry)
                continue;
            int pick = SharedRandom.Range(0, left);
            int segment = free[pick];
            free[pick] = free[--left];
            entry.SetIndexGetReward(segment);
            placement.Show(cells[segment], entry);
        }
    }

    static UIDailyWheel.Reward? Find(List<UIDailyWheel.Reward> entries, WheelPlacement placement)
    {
        if (placement.Last)
            return entries.FindLast(e => e.rewardType == placement.Kind);
        return entries.Find(e => e.rewardType == placement.Kind);
    }
}
