using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One team of a match against bots: its soldiers, its loot, its squad controller, its name, colour
/// and finishing place. A team is its index in <see cref="PVPManager.pvpPlayers"/>, index 0 the player's.
/// </summary>
public sealed class PVPPlayerInfo
{
    public List<SurvivorHuman> survivors = [];
    // Bonus fields of the team record that no rule reads yet.
    public int groupArmorBonus;
    public int groupDamageBonus;
    public float groupLootCount;

    /// <summary>The team's squad controller; none until the match spawns the squad (a squad level of 0).</summary>
    public BasePVPGroupController? controller;
    public string name = "";
    public Color color = Color.White;

    /// <summary>-1 while the squad is in the match; the finishing place, from 0, once its last soldier died.</summary>
    public int place;

    /// <summary>The squad level: the controller's, or 0 before the squad spawned.</summary>
    public int Level => controller?.level ?? 0;

    public bool IsAlive() => survivors.Count > 0;

    /// <summary>The mean position of the soldiers still standing; zero when none is.</summary>
    public Vector3 GetGroupCenter() => CameraTarget.TryGetSquadCentre(survivors, out var centre) ? centre : Vector3.Zero;

    /// <summary>False, with the zero position, when no soldier of the team is standing; otherwise their mean position.</summary>
    public bool TryToGetGroupCenter(out Vector3 groupCenter) => CameraTarget.TryGetSquadCentre(survivors, out groupCenter);

    /// <summary>
    /// Adds loot; when it reaches the next level's threshold the squad gains one level and one soldier
    /// (one level a call at most). The loot never passes the last threshold.
    /// </summary>
    public void IncreaseLoot(float count)
    {
        var levels = PVPManager.Instance?.levels;
        if (levels == null || levels.Length == 0)
            return;
        int level = Level;
        // A squad that is out (a late shot of it killing a zombie) gains no level: it has no one to add.
        if (controller != null && IsAlive() && level < levels.Length - 1 && groupLootCount + count >= levels[level])
        {
            controller.level = Math.Min(level + 1, levels.Length - 1);
            controller.AddSurvivor();
            DataLoader.gui?.PVPUpdateBoard();
        }
        groupLootCount = MathF.Min(groupLootCount + count, levels[^1]);
        UpdateBar();
        controller?.UpdateLootText(groupLootCount, color);
    }

    /// <summary>One level down after a soldier fell: the loot of that level goes with it, never below 0.</summary>
    public void DecreaseLevel()
    {
        var levels = PVPManager.Instance?.levels;
        int level = Level;
        if (controller != null && levels != null && level > 0 && level < levels.Length)
        {
            groupLootCount = MathF.Max(0f, groupLootCount - (levels[level] - levels[level - 1]));
            controller.level = level - 1;
            controller.UpdateLootText(groupLootCount, color);
        }
        DataLoader.gui?.PVPUpdateBoard();
        UpdateBar();
    }

    /// <summary>The player's team only: the HUD's level bar (the loot's share of the current band) and level number.</summary>
    public void UpdateBar()
    {
        var levels = PVPManager.Instance?.levels;
        if (controller is not { pvpPlayerIndex: 0 } || levels == null)
            return;
        DataLoader.gui?.SetPvpLevelFillBar(BarFill(levels, Level, groupLootCount));
        DataLoader.gui?.SetPvpPlayerLV(Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// How far the loot has come through the level's band, from the threshold below the level to the
    /// level's own; a band of no width (two equal thresholds) reads as full.
    /// </summary>
    public static float BarFill(int[] levels, int level, float loot)
    {
        if (levels.Length == 0)
            return 1f;
        level = Math.Clamp(level, 0, levels.Length - 1);
        int floor = level < 1 ? 0 : levels[level - 1];
        int band = levels[level] - floor;
        return band > 0 ? (loot - floor) / band : 1f;
    }
}
