namespace Gravelings.Game.Tests;

/// <summary>Makes hubs for the table tests, each with a fresh save that no other test shares.</summary>
static class TableHub
{
    public static DataLoader Create(SaveData? save = null)
    {
        if (save == null)
        {
            save = new SaveData();
            save.Init();
        }
        DataLoader.playerData = save;
        return new DataLoader();
    }

    /// <summary>A hub whose tables are read from the committed resources.</summary>
    public static DataLoader WithCommittedTables()
    {
        var hub = Create();
        hub.FillSurvivorLevels();
        hub.FillBotsData();
        hub.FillAchievements();
        hub.SetExperienceLevels();
        hub.SetMoneyBoxData();
        return hub;
    }
}
