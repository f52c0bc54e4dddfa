using System.Globalization;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Bench;

/// <summary>
/// A world run of the real game at the live limit: booted headless in a throw-away data folder, every
/// hero opened and placed in world 1, waves paced up so the zombie limit stays filled, heroes that
/// cannot die and the built-in player keeping the squad on the move. Bosses, cages, money boxes, coins
/// and their floating texts come as in a played run: the built-in player walks to what it can take, and
/// heroes rescued beyond the start squad leave again so the squad keeps its size. Prints the frame
/// figures over the measured frames, after the runtime has settled. The kinds' run makes twelve of the sixteen heroes beam
/// and flame heroes: four healers, four laser heroes and four flamethrowers.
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

    public static bool Run(BenchOptions options, bool kinds)
    {
        using var session = GameSession.Boot(startRun: false);
        if (session == null)
            return false;
        var host = session.Host;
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
        waves.maxCountZombies = options.Zombies;
        GameGlobalData.IsPlay = true;
        // The built-in player keeps the squad on the move, as a player does.
        AutoPilot.Engaged = true;
        manager.Go();

        int heroes = manager.survivors.Count;
        long zombiesSeen = 0;
        int zombiesMin = int.MaxValue, counted = 0;
        bool counting = false;
        int bossesAtStart = 0, rescuedAtStart = 0, textsAtStart = 0;
        // With the stages timed, each frame's events are read too, so that the worst frame can say what it did.
        RunEvents? eventsBefore = null, eventsAfter = null;
        var worst = new WorstFrameNote();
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
            for (int i = squad.Count - 1; i >= heroes; i--)
            {
                squad[i].Entity.Destroy();
                squad.RemoveAt(i);
            }
            for (int i = 0; i < squad.Count; i++)
                squad[i].countHealth = squad[i].maxCountHealth = HeroHealth;
            var horde = manager.zombies;
            for (int i = 0; i < horde.Count; i++)
                if (horde[i].maxCountHealth < ZombieHealth)
                    horde[i].countHealth = horde[i].maxCountHealth = ZombieHealth;
            host.Step();
            if (!counting)
                return;
            if (options.Stages)
                (eventsBefore, eventsAfter) = (eventsAfter, RunEvents.Read(manager, waves, hub));
            int live = horde.Count;
            zombiesSeen += live;
            zombiesMin = Math.Min(zombiesMin, live);
            counted++;
        }

        string scenario = kinds ? "kinds" : "run";
        Console.WriteLine($"{(kinds ? "kinds' world run" : "world run")}: {heroes} heroes ({Count<HealerSurvivor>(manager)} healers, "
            + $"{Count<BafferSurvivor>(manager)} laser heroes, {Count<FlamethrowerSurvivor>(manager)} flamethrowers), zombie limit {options.Zombies}");
        // The crowd has to build up before the runtime settles on the code that serves it.
        var figures = FrameMeasure.Run(Frame, options.Frames ?? 6000, minimumWarmUp: 3000, exactWarmUp: options.WarmFrames, beforeTiming: () =>
        {
            counting = true;
            if (options.Stages)
            {
                session.World.StageTimes = new FrameStageTimes();
                eventsAfter = RunEvents.Read(manager, waves, hub);
            }
            bossesAtStart = RunEvents.BossKills();
            rescuedAtStart = RunEvents.Rescued(hub);
            textsAtStart = manager.ShownFloatingTexts;
        }, newWorst: () =>
        {
            if (session.World.StageTimes is { } times && eventsBefore is { } before && eventsAfter is { } after)
                worst.Capture(times, after.Since(before));
        });
        double alive = (double)zombiesSeen / Math.Max(counted, 1);
        double realTime = 1000.0 / 60.0 / figures.Mean;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {alive:F1} zombies on average (fewest {zombiesMin}), {GameManager.Points:F0} points, {manager.survivors.Count} heroes standing"));
        Console.WriteLine($"  {RunEvents.BossKills() - bossesAtStart} bosses killed, {RunEvents.Rescued(hub) - rescuedAtStart} cages opened, "
            + $"{manager.ShownFloatingTexts - textsAtStart} floating texts shown");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {figures.Describe()}; {realTime:F0}x real time"));
        var stages = session.World.StageTimes;
        if (stages != null)
        {
            Console.WriteLine($"  where a frame goes: {StageBreakdown.Describe(stages)}");
            Console.WriteLine($"  the worst frame ({figures.WorstFrame}): {worst.Describe()}");
        }
        SummaryLine.Print(scenario, string.Create(CultureInfo.InvariantCulture,
            $"zombies={options.Zombies} heroes={heroes} alive={alive:F1} {figures.Fields()} x_realtime={realTime:F0}{(stages != null ? " " + worst.Fields() : "")}"));
        return true;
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
