using System.Collections;
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The cloud key-value copy of progress: parts of the save, one value per key, written to and read
/// from the cloud store. Only the first-entry date is written while the game runs; the rest fixes the
/// copy's keys for a restore. The copy keeps money and experience as doubles and the best score as a
/// 64-bit number, so no digit is lost.
/// </summary>
public sealed partial class IOSCloudSave : SceneInstance<IOSCloudSave>
{
    public const string FirstEnterDateKey = "FirstEnterDate";
    public const string FirstDatePattern = "MM/dd/yyyy HH:mm:ss";
    public const string ExperienceKey = "experience";
    public const string MoneyKey = "money";
    public const string TotalDamageKey = "totalDamage";
    public const string BestScoreKey = "bestscore";
    public const string GamesPlayedKey = "gamesplayed";
    public const string ArenaRatingKey = "arenaRating";
    public const string GemsKey = "gems";

    public static IOSCloudSave? instance => Current;

    public bool loadingCompleted;

    /// <summary>Made with the boot scene and kept for the rest of the run.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        Entity.KeepAcrossScenes();
    }

    public void SaveFirstDate()
    {
        if (DataLoader.playerData is not { } data)
            return;
        CloudStore.SetString(FirstEnterDateKey, data.firstEnterDate.ToString(FirstDatePattern, CultureInfo.InvariantCulture));
        CloudStore.Synchronize();
    }

    /// <summary>
    /// Reads the first-entry date into the save; a date the store cannot give is written from the local
    /// one once the game clock is known.
    /// </summary>
    public void LoadFirstDate()
    {
        if (DataLoader.playerData is { } data
            && DateTime.TryParseExact(CloudStore.GetString(FirstEnterDateKey), FirstDatePattern, CultureInfo.InvariantCulture,
                DateTimeStyles.None, out var date))
        {
            data.firstEnterDate = date;
            return;
        }
        Log.Info("Cant load first date");
        StartSequence(WaitForTimeManger());
    }

    IEnumerator WaitForTimeManger()
    {
        while (!TimeManager.gotDateTime)
            yield return null;
        yield return null;
        SaveFirstDate();
    }

    public void SaveSimple()
    {
        if (DataLoader.playerData is not { } data)
            return;
        CloudStore.SetDouble(ExperienceKey, data.experience);
        CloudStore.SetDouble(MoneyKey, data.money);
        CloudStore.SetFloat(TotalDamageKey, data.totalDamage);
        CloudStore.SetLong(BestScoreKey, data.bestScore);
        CloudStore.SetInt(GamesPlayedKey, data.gamesPlayed);
        CloudStore.SetInt(ArenaRatingKey, data.arenaRating);
        CloudStore.SetInt(GemsKey, data.gems);
        CloudStore.Synchronize();
    }

    /// <summary>False at the first call, true from then on.</summary>
    public bool TryToLoad()
    {
        bool completed = loadingCompleted;
        loadingCompleted = true;
        return completed;
    }

    /// <summary>Marks the tutorials done that a restored player has been through (the preferences are saved later).</summary>
    public void SetTutorialsCompleted()
    {
        Preferences.SetInt(StaticConstants.TutorialCompleted, 1);
        Preferences.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        if (DataLoader.playerData is { gamesPlayed: > 1 })
            Preferences.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        if (DataLoader.Instance?.GetCurrentPlayerLevel() > 3)
            Preferences.SetInt(StaticConstants.LeagueTutorialCompleted, 1);
    }

    public void SaveAll() { }

    public void ForceSave() { }

    /// <summary>Restores the bosses' claimed stages, the worlds' all-bosses flags and the achievements done once the waves or the hub are up.</summary>
    public IEnumerator DelayedBossLoading()
    {
        while (WavesManager.instance == null && !DataLoader.initialized)
            yield return null;
        LoadRewardedKilledBosses();
        LoadAllBossesRewarded();
        DataLoader.gui?.achievementsController?.MarkAchievementsCompleted();
        DataLoader.gui?.UpdateMenuContent();
        Log.Info("Delayed boss Loading completed");
    }
}
