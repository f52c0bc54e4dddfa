using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The match against bot squads, a scene object of the match scene: it takes the league stake, raises
/// the camera, spawns one squad per team record, runs the match clock, credits loot, answers the team
/// questions of soldiers, shots and bot brains, hands out soldier kinds and ends the match.
/// </summary>
public sealed partial class PVPManager : SceneInstance<PVPManager>
{
    public const string ClockFormat = "{0:D2}:{1:D2}";
    public const float GameOverDelay = 1.5f;
    public const float CameraRise = 4f;
    public const float CameraBack = 2f;
    public const float ZombieLoot = 0.1f;
    public const float BotLootBase = 1.15f;
    public const float BotLootPerArena = 0.24f;

    public static PVPManager? Instance => Current;

    /// <summary>The teams of the match (index 0 the player's), made by the roster before the match.</summary>
    public static List<PVPPlayerInfo> pvpPlayers = [];

    static PVPManager() => StaticState.Register(static () => pvpPlayers = []);

    public List<PvpOpenInfo> survivorsInfo = [];
    public int numberOfPlayers = 8;
    public List<Entity> playerSpawnPoints = [];
    public List<Entity> botSpawnPoints = [];
    public List<Entity> lootBoxes = [];
    public PlayerPVPGroupController? playerControllerPrefab;
    public BotPVPGroupController? botControllerPrefab;
    public LootObject? lootPrefab;
    public ParticleEmitter? birthOfOurSurvivorFx;
    public ParticleEmitter? birthOfEnemieSurvivorFx;
    public float zombiesGroupPower = 1.5f;
    public int zombiesLimiterWaveNumber = 1;
    public int[] levels = [];
    [NonCloned] public int currentArenaIndex;
    [NonCloned] public int lastPlace;
    public float pvpMinutes = 3f;
    public AudioClip? pizzaPickUpClip;
    [NonCloned] public bool gameOverActivated;

    [NonCloned] FollowCameraRig? raisedRig;

    protected override void OnStart()
    {
        ArenaManager.instance?.StartArenaGame();
        gameOverActivated = false;
        if (lootPrefab != null)
            ObjectPooler.Instance?.AddLootObject(lootPrefab);
        RaiseCamera();
        currentArenaIndex = BracketOf(DataLoader.Instance?.botsData?.arenaRating, DataLoader.playerData?.arenaRating ?? 0);
        CreatePlayers();
        StartSequence(MatchClock());
        lastPlace = pvpPlayers.Count - 1;
    }

    protected override void OnDestroy()
    {
        ObjectPooler.Instance?.DisablePvpObjects();
        if (raisedRig.IsAlive() && Camera.Main != null)
        {
            raisedRig.height -= CameraRise;
            raisedRig.distance -= CameraBack;
        }
        Reset();
        base.OnDestroy();
    }

    /// <summary>The match is watched from higher and further back: the rig stands 4 higher and 2 further behind.</summary>
    void RaiseCamera()
    {
        raisedRig = World.Current.FindFirst<FollowCameraRig>();
        if (!raisedRig.IsAlive())
            return;
        raisedRig.height += CameraRise;
        raisedRig.distance += CameraBack;
    }

    /// <summary>
    /// The bot table's bracket of a rating: the first row whose next row's rating is above it, else the
    /// last row. The first row is the floor, so a rating below it still gives row 0.
    /// </summary>
    public static int BracketOf(List<int>? ratings, int rating)
    {
        if (ratings == null || ratings.Count == 0)
            return 0;
        for (int i = 0; i < ratings.Count - 1; i++)
            if (rating < ratings[i + 1])
                return i;
        return ratings.Count - 1;
    }

    /// <summary>The player's squad at a random player spawn point, then one bot squad per bot spawn point up to the team count.</summary>
    public void CreatePlayers()
    {
        if (pvpPlayers.Count == 0)
        {
            Log.Error("The match has no teams: the roster made none");
            return;
        }
        if (playerSpawnPoints.Count > 0)
        {
            var point = playerSpawnPoints[SharedRandom.Range(0, playerSpawnPoints.Count)];
            SpawnController(playerControllerPrefab, point.Position, 0);
        }
        if (numberOfPlayers > 1)
        {
            int n = 1;
            while (botSpawnPoints.Count > 0 && n < pvpPlayers.Count)
            {
                int i = SharedRandom.Range(0, botSpawnPoints.Count);
                SpawnController(botControllerPrefab, botSpawnPoints[i].Position, n);
                botSpawnPoints.RemoveAt(i);
                n++;
                if (n >= numberOfPlayers)
                    break;
            }
            if (n < pvpPlayers.Count)
                Log.Warning($"The match spawned {n} squads for {pvpPlayers.Count} teams; the rest are out from the start");
        }
        DataLoader.gui?.PVPUpdateBoard();
    }

    void SpawnController(BasePVPGroupController? template, Vector3 at, int team)
    {
        if (template == null)
        {
            Log.Error($"No squad controller template for team {team}");
            return;
        }
        var made = World.Current.Instantiate(template.Entity, at, Quaternion.Identity, Entity).GetComponent<BasePVPGroupController>();
        made?.SpawnSquad(at, team);
        pvpPlayers[team].place = -1;
    }

    /// <summary>The clock in scaled time: it shows the time left every second and ends the match when it runs out.</summary>
    IEnumerator MatchClock()
    {
        int seconds = (int)(pvpMinutes * 60f);
        var second = Wait.Seconds(1f);
        while (true)
        {
            if (seconds < 1)
            {
                PvpGameOver();
                yield break;
            }
            seconds--;
            DataLoader.gui?.SetPvpInGameTimer(string.Format(CultureInfo.InvariantCulture, ClockFormat, seconds / 60, seconds % 60));
            yield return second;
        }
    }

    /// <summary>
    /// A squad's last soldier fell: the team takes the next place from the bottom. With fewer than three
    /// teams standing (the falling one still counted) or the player's squad out, the match ends.
    /// </summary>
    public void SquadOut(int pvpIndex)
    {
        if (pvpIndex < 0 || pvpIndex >= pvpPlayers.Count)
            return;
        pvpPlayers[pvpIndex].place = lastPlace;
        lastPlace--;
        int standing = 0;
        foreach (var team in pvpPlayers)
            if (team.IsAlive())
                standing++;
        if (standing < 3 || pvpIndex == 0)
            PvpGameOver();
    }

    /// <summary>Starts the end once: 1.5 s of game time later the game manager ends the run.</summary>
    public void PvpGameOver()
    {
        if (gameOverActivated)
            return;
        gameOverActivated = true;
        StartSequence(EndMatch());
    }

    IEnumerator EndMatch()
    {
        yield return Wait.Seconds(GameOverDelay);
        GameManager.instance?.GameOver(true);
    }

    /// <summary>Destroys every squad controller still standing.</summary>
    public void Reset()
    {
        foreach (var team in pvpPlayers)
            if (team.controller.IsAlive())
                team.controller.Entity.Destroy();
    }
}
