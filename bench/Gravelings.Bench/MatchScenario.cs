using System.Globalization;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Bench;

/// <summary>
/// A match against bot squads with the full roster at its largest: the real game booted headless, every
/// hero opened, the roster made and the match loaded as the menu enters one, then every squad raised to
/// the top level with soldiers that cannot die and a clock that does not run out, the bots deciding and
/// the built-in player going for loot. Shots, mines, rockets and loot come from their pools.
/// </summary>
public static class MatchScenario
{
    const float SoldierHealth = 1e9f;
    const float EndlessMinutes = 1e4f;

    public static bool Run(BenchOptions options)
    {
        using var session = GameSession.Boot(startRun: false, tutorialDone: true);
        if (session == null)
            return false;
        var host = session.Host;
        var hub = DataLoader.Instance!;
        foreach (var type in Enum.GetValues<HeroType>())
            hub.OpenHero(type);
        MatchRoster.Make(MatchSceneBuilder.Teams, PatternTemplate.TeamColours, MatchRoster.ReadNames());
        GameManager.instance!.LoadPVPArena();
        if (!host.StepUntil(() => PVPManager.Instance != null && GameManager.instance.operation is { IsDone: true }, 3000))
        {
            Console.WriteLine("the match did not load");
            return false;
        }
        var manager = PVPManager.Instance!;
        manager.pvpMinutes = EndlessMinutes;
        host.StepUntil(() => GameTime.Scale > 0f || DataLoader.gui?.IsCountingDown == false, 600);
        GameTime.Scale = 1f;
        RaiseSquads(host, manager);
        AutoPilot.Engaged = true;

        var teams = PVPManager.pvpPlayers;
        long soldiersSeen = 0, shotsSeen = 0;
        int counted = 0;
        bool counting = false;
        var pooler = ObjectPooler.Instance!;
        void Frame()
        {
            foreach (var team in teams)
                foreach (var soldier in team.survivors)
                    soldier.countHealth = soldier.maxCountHealth = SoldierHealth;
            host.Step();
            if (!counting)
                return;
            foreach (var team in teams)
                soldiersSeen += team.survivors.Count;
            shotsSeen += ActiveShots(pooler);
            counted++;
        }

        int soldiers = 0;
        foreach (var team in teams)
            soldiers += team.survivors.Count;
        Console.WriteLine($"match: {teams.Count} squads, {soldiers} soldiers at level {manager.levels.Length - 1}");
        var figures = FrameMeasure.Run(Frame, options.Frames ?? 6000, minimumWarmUp: 3000, beforeTiming: () => counting = true);
        double average = (double)soldiersSeen / Math.Max(counted, 1);
        double shots = (double)shotsSeen / Math.Max(counted, 1);
        double realTime = 1000.0 / 60.0 / figures.Mean;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {average:F1} soldiers and {shots:F1} shots in flight on average, {GameManager.instance!.zombies.Count} zombies at the end"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {figures.Describe()}; {realTime:F0}x real time"));
        SummaryLine.Print("match", string.Create(CultureInfo.InvariantCulture,
            $"squads={teams.Count} soldiers={average:F1} shots={shots:F1} {figures.Fields()} x_realtime={realTime:F0}"));
        return true;
    }

    /// <summary>Credits every squad loot until it holds the most soldiers a squad can, a level a frame.</summary>
    static void RaiseSquads(HeadlessHost host, PVPManager manager)
    {
        int top = manager.levels.Length - 1;
        for (int frame = 0; frame < top * 4; frame++)
        {
            foreach (var team in PVPManager.pvpPlayers)
                if (team.Level < top)
                    team.IncreaseLoot(manager.levels[team.Level] - team.groupLootCount + 0.01f);
            host.Step();
        }
    }

    static int ActiveShots(ObjectPooler pooler)
    {
        int n = 0;
        foreach (var pool in pooler.pvpBulletStorage)
            foreach (var shot in pool.list)
                if (shot.IsAlive() && shot.Entity.ActiveSelf)
                    n++;
        return n;
    }
}
