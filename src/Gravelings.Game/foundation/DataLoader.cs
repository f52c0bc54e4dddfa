namespace Gravelings.Game;

/// <summary>
/// The hub's shared state that its tables and hero statistics read; the hub's own start-up, economy and
/// run counters live beside it.
/// </summary>
public partial class DataLoader
{
    public static DataLoader? Instance { get; private set; }
    public static SaveData? playerData;

    /// <summary>Writes the save; false (logged) when it could not be written.</summary>
    public bool SavePlayerData() => playerData == null || SaveManager.Save(playerData, StaticConstants.PlayerSaveDataPath);
}
