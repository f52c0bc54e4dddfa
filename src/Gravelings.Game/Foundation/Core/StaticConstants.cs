using Gravelings.Engine;
using System.Net.NetworkInformation;

namespace Gravelings.Game;

/// <summary>The save file's path, the preference key names and the balance constants the whole game shares.</summary>
public static class StaticConstants
{
    /// <summary>Follows the data folder, so a folder chosen on the command line or by a test is honoured.</summary>
    public static string PlayerSaveDataPath => SaveInDataFolder.Of(DataFolder.Path);

    static readonly DerivedPath SaveInDataFolder = new(static folder => Path.Combine(folder, "PlayerData.dat"));

    public const string DailyRewardKey = "Daily";
    public const string DailyMultiplierTime = "DailyMultiplierTime";
    public const string MultiplierKey = "CurrentMultiplier";
    public const string MoneyBoxKey = "MoneyBox";
    public const string MusicMuted = "MusicMuted";
    public const string MusicVolume = "MusicVolume";
    public const string SoundMuted = "SoundMuted";
    public const string SoundVolume = "SoundVolume";
    public const string LastOnlineTime = "LastOnlineTime";
    public const string TutorialCompleted = "GameplayTutorialComplete";
    public const string AbilityTutorialCompleted = "AbilityTutorialComplete";
    public const string UpgradeTutorialCompleted = "UpgradeTutorialComplete";
    public const string LeagueTutorialCompleted = "LeagueTutorialCompleted";
    public const string GoToNextWorldPopUpShowed = "GoToNextWorldPopUpShowed";
    public const string currentWorld = "CurrentWorld";
    public const string lastSelectedLanguage = "lastselectedlanguage";
    public const string allBossesRewardedkey = "allBossesRewarded";
    public const string autoSignIn = "autoSignIn";

    public const int MultiplierDurationInSeconds = 21600;
    public const int StarterPackHoursDuration = 48;
    public const float InGameGoldConst = 1.0f;
    public const float IdleGoldConst = 0.45f;
    public const float InGameExpConst = 0.3f;
    public const float OfflineGoldConst = 0.0075f;
    public const float MinOfflineMinutes = 30f;
    public const float MaxOfflineMinutes = 480f;
    public const float DailyCoinMultiplier = 1.65f;
    public const float DailyCoinMultiplier2 = 100f;
    public const float ZombiePowerConst = 53f;
    public const float BossZombieMultiplier = 2f;
    public static readonly int[] bossStages = [1, 3, 5, 10];

    // Key names of a salt, a pass phrase and a first daily claim; nothing reads or writes them.
    public const string SaltKey = "Salt";
    public const string PassPhraseKey = "PassPhrase";
    public const string FirstDailyKey = "FirstDaily";

    /// <summary>A salt and pass phrase pair that nothing applies; kept in the settings under the two key names above, not in code.</summary>
    public static byte[] Salt => SaltSetting(SaltKey);
    public static string PassPhrase => PlatformSettings.GetRequired(PassPhraseKey);

    /// <summary>The configuration-text cipher's pass phrase (GUID form); kept in the settings, not in code.</summary>
    public static string CsvPass => PlatformSettings.GetRequired(nameof(CsvPass));

    /// <summary>The cipher's 32-byte salt, written in the settings as hexadecimal digits; empty when they do not read.</summary>
    public static byte[] CsvSalt => SaltSetting(nameof(CsvSalt));

    static byte[] SaltSetting(string key)
    {
        string text = PlatformSettings.GetRequired(key);
        if (text.Length == 64 && Array.TrueForAll(text.ToCharArray(), Uri.IsHexDigit))
            return Convert.FromHexString(text);
        if (text.Length > 0)
            Log.Warning($"Setting {key} is not 64 hexadecimal digits; using no salt");
        return [];
    }

    /// <summary>Off: the game clock is the device clock and the game never waits for the network.</summary>
    public static readonly bool NeedInternetConnection = false;

    public static bool IsConnectedToInternet() => !NeedInternetConnection || AnyNetworkReachable();

    /// <summary>Where current lies between min and max, as a fraction; not clamped.</summary>
    public static float GetPercentageBetweenPoints(float current, float min, float max) => (current - min) / (max - min);

    static bool AnyNetworkReachable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
