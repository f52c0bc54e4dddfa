using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The cloud-sync flag that the social sign-in sets, and the save turned into bytes and back for a
/// cloud copy. The bytes are the save file's own format; reading them back goes through the save's
/// restricted reader, which makes nothing but the save's own records.
/// </summary>
public sealed class GPGSCloudSave : Behaviour
{
    public static bool syncWithCloud;
    public static bool mSaving;

    static GPGSCloudSave() => StaticState.Register(static () =>
    {
        syncWithCloud = false;
        mSaving = false;
    });

    public void CloudSync(bool loadFromCloud)
    {
        Log.Info("CloudSync, loadFromCloud - " + (loadFromCloud ? "True" : "False"));
        Log.Info("Authenticated, start sync");
        mSaving = !loadFromCloud;
        syncWithCloud = false;
    }

    /// <summary>The save in the save file's format, exactly as long as the data.</summary>
    public static byte[] GetBinary(SaveData save)
    {
        using var buffer = new MemoryStream();
        SaveFileWriter.Write(buffer, save);
        return buffer.ToArray();
    }

    /// <summary>The save held in the bytes, or none when they are empty or are not a save.</summary>
    public static SaveData? GetCollection(byte[] data)
    {
        if (data.Length == 0)
            return null;
        Log.Info("Try deserialize data");
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            return SaveFileReader.Read(stream);
        }
        catch (Exception e)
        {
            Log.Error("Deserialize is failed with error - " + e.Message);
            return null;
        }
    }

    /// <summary>Marks the tutorials done for a player whose progress came from the cloud, and saves the preferences.</summary>
    public void SetTutorialsComplete()
    {
        Preferences.SetInt(StaticConstants.TutorialCompleted, 1);
        Preferences.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        Preferences.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        if (DataLoader.Instance?.GetCurrentPlayerLevel() > 3)
            Preferences.SetInt(StaticConstants.LeagueTutorialCompleted, 1);
        Preferences.Save();
    }
}
