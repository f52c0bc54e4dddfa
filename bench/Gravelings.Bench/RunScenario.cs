using System.Diagnostics;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Bench;

/// <summary>
/// A world run of the real game at the live limit: booted headless in a throw-away data folder, every
/// hero opened and placed in world 1, waves paced up so 40 zombies stay on the map, and heroes that
/// cannot die. Bosses, cages, money boxes, coins and their floating texts come as in a played run: the
/// built-in player walks to what it can take, and heroes rescued beyond the start squad leave again so
/// the squad keeps its size. Prints the frame cost, allocations and collections over the measured frames.
/// The kinds' run makes twelve of the sixteen heroes beam and flame heroes: four healers, four laser heroes
/// and four flamethrowers.
/// </summary>
public static class RunScenario
{
    /// <summary>The heroes that fight as another kind in the kinds' run (the others keep their own).</summary>
    static readonly (HeroType Type, HeroKind Kind)[] KindsMix =
    [
        (HeroType.COOK, HeroKind.Healer),
        (HeroType.SNIPER, HeroKind.Laser), (HeroType.HERONEW4, HeroKind.Laser), (HeroType.RPG, HeroKind.Laser),
        (HeroType.SHOTGUN, HeroKind.Flamethrower), (HeroType.HERONEW6, HeroKind.Flamethrower), (HeroType.HERONEW3, HeroKind.Flamethrower),
    ];

    const float HeroHealth = 1e9f;
    const float ZombieHealth = 1500f;
    const float FastWaves = 0.25f;
    const double WarmupSeconds = 4;
    // The machine may be busy with other work: the best block shows the cost without it.
    const int BlockFrames = 500;

    public static void Run(int warmup = 3000, int frames = 6000, bool kinds = false)
    {
        Log.ToConsole = false;
        string data = Directory.CreateTempSubdirectory("gravelings-bench-").FullName;
        DataFolder.Override(data);
        Preferences.Reload();
        StaticState.ResetAll();
        SharedRandom.Seed(12345);
        var host = new HeadlessHost(60f);
        var world = host.World;
        try
        {
            GameLayers.Register();
            GameScenes.RegisterAll();
            world.Scenes.Load(GameScenes.Loading);
            if (!host.StepUntil(() => world.Scenes.Find(GameScenes.MainScene) != null
                    && world.Scenes.Find(GameManager.WorldScene(1)) != null
                    && world.Scenes.Find(GameScenes.Loading) == null, 3000))
            {
                Console.WriteLine("run: the game did not boot");
                return;
            }
            Measure(host, warmup, frames, kinds);
        }
        finally
        {
            world.Shutdown();
            DataFolder.Override(null);
            Preferences.Reload();
            Directory.Delete(data, recursive: true);
        }
    }

    static int BossKills() => DataLoader.playerData?.killedBosses?.Sum(b => b.count) ?? 0;

    static void Measure(HeadlessHost host, int warmup, int frames, bool kinds)
    {
        var manager = GameManager.instance!;
        var hub = DataLoader.Instance!;
        var waves = WavesManager.instance!;
        GameManager.isTutorialNow = false;
        GameManager.currentGameMode = GameManager.GameModes.Idle;
        Preferences.SetInt(StaticConstants.TutorialCompleted, 0);
        Preferences.SetInt(StaticConstants.AbilityTutorialCompleted, 0);
        // The whole catalogue joins world 1's squad.
        foreach (var entry in hub.survivors)
            entry.openWorldNumber = manager.currentWorldNumber;
        foreach (var type in Enum.GetValues<HeroType>())
            hub.OpenHero(type);
        if (kinds)
            foreach (var (type, kind) in KindsMix)
                hub.survivors.Find(e => e.heroType == type)!.survivorPrefab = HeroTemplates.Build(HeroTemplates.Catalogue[(int)type].As(kind));
        manager.Reset();
        host.Step(5);
        GameGlobalData.IsPlay = true;
        // The built-in player keeps the squad on the move, as a player does: left standing, the horde
        // pushes it into the map's border, where its aim rays start inside the wall.
        AutoPilot.Engaged = true;
        manager.Go();

        int heroes = manager.survivors.Count;
        int bossesAtStart = BossKills(), rescuedAtStart = hub.pickedSurvivors?.Sum() ?? 0;
        int zombiesSeen = 0, zombiesMin = int.MaxValue;
        void Frame()
        {
            waves.bossWavesDelayMultiplier = FastWaves;
            // The tables run out after the last stage: it comes round again.
            if (waves.worldConfig is { } table && !waves.IsInvoking(WavesManager.SpawnGroupCall) && !waves.IsInvoking(WavesManager.CheckNoEnemyGroupCall))
            {
                waves.curStageIndex = table.StageIdArray.Length - 2;
                waves.SpawnStage();
            }
            var squad = manager.survivors;
            for (int i = 0; i < squad.Count; i++)
                squad[i].countHealth = squad[i].maxCountHealth = HeroHealth;
            for (int i = squad.Count - 1; i >= heroes; i--)
            {
                squad[i].Entity.Destroy();
                squad.RemoveAt(i);
            }
            var horde = manager.zombies;
            for (int i = 0; i < horde.Count; i++)
                if (horde[i].maxCountHealth < ZombieHealth)
                    horde[i].countHealth = horde[i].maxCountHealth = ZombieHealth;
            host.Step();
        }

        // Warm up long enough in wall time for the JIT to settle on its optimised code.
        var warming = Stopwatch.StartNew();
        for (int i = 0; i < warmup || warming.Elapsed.TotalSeconds < WarmupSeconds; i++)
            Frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double worst = 0, block = 0, bestBlock = double.MaxValue;
        var total = Stopwatch.StartNew();
        var one = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            one.Restart();
            Frame();
            double ms = one.Elapsed.TotalMilliseconds;
            worst = Math.Max(worst, ms);
            block += ms;
            if ((i + 1) % BlockFrames == 0)
            {
                bestBlock = Math.Min(bestBlock, block / BlockFrames);
                block = 0;
            }
            int live = manager.zombies.Count;
            zombiesSeen += live;
            zombiesMin = Math.Min(zombiesMin, live);
        }
        total.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;

        double mean = total.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"{(kinds ? "kinds' world run" : "world run")}: {heroes} heroes ({Count<HealerSurvivor>(manager)} healers, {Count<BafferSurvivor>(manager)} laser heroes, {Count<FlamethrowerSurvivor>(manager)} flamethrowers), {(double)zombiesSeen / frames:F1} zombies on average (fewest {zombiesMin}), {GameManager.Points:F0} points, {manager.survivors.Count} heroes standing");
        Console.WriteLine($"  {BossKills() - bossesAtStart} bosses killed, {(hub.pickedSurvivors?.Sum() ?? 0) - rescuedAtStart} cages opened, {GameManager.instance!.ShownFloatingTexts} floating texts shown");
        Console.WriteLine($"  {frames} frames at 60 fps: mean {mean:F3} ms/frame ({1000.0 / 60.0 / mean:F0}x real time), best {BlockFrames}-frame block {bestBlock:F3} ms, worst frame {worst:F3} ms");
        Console.WriteLine($"  allocated {bytes} bytes ({(double)bytes / frames:F1} per frame); GC gen0/1/2 {GC.CollectionCount(0) - gen0}/{GC.CollectionCount(1) - gen1}/{GC.CollectionCount(2) - gen2}");
    }

    static int Count<T>(GameManager manager) where T : SurvivorHuman
    {
        int n = 0;
        foreach (var hero in manager.survivors)
            if (hero is T)
                n++;
        return n;
    }
}
