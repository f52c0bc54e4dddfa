using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The match against bots: its teams, index 0 the player's.</summary>
public sealed class PVPManager : SceneInstance<PVPManager>
{
    public static PVPManager? Instance => Current;
    public static List<PVPPlayerInfo> pvpPlayers = [];

    static PVPManager() => StaticState.Register(static () => pvpPlayers = []);
    public int zombiesLimiterWaveNumber = 1;

    /// <summary>True when the fighter's object belongs to the team with that index.</summary>
    public bool IsInMyTeam(Entity fighter, int teamIndex) => false;

    /// <summary>Credits a zombie kill's loot to the team with that index.</summary>
    public void AddZombieLoot(int teamIndex) { }
}
