/*
 * Checks, in a simulated battle, the jumper's leap, the clown's throw and the protester's call for
 * more zombies, along with the arc arithmetic and the clown templates' table values. A battle test
 * builds its own BattleField, picks a template through TemplateOf, places a hero and a zombie,
 * then steps frames and reads the outcome. Heights come from HighestDuring or from stepping until
 * a condition holds. The clown template test runs once for each tier that Tiers yields.
 */
using System.Numerics;
using Gravelings.Engine;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests;

public class ZombieKindsTests
{
    /// <summary>
    /// Gives a position in the hub's template list, which is what AddZombie takes, or -1 when no
    /// template fits. A null size accepts the first template of the type, whatever its size.
    /// </summary>
    static int TemplateOf(BattleField field, ZombieType type, ZombieHuman.ZombieSize? size = null) =>
        field.Hub.zombiesPrefabs.FindIndex(t => t.GetComponent<ZombieHuman>() is { } z && z.zombieType == type && (size == null || z.size == size));

    /// <summary>
    /// Samples the height after each step and starts from 0, so a zombie that stays on the ground,
    /// or dips below it, reports exactly 0.
    /// </summary>
    static float HighestDuring(BattleField field, ZombieHuman zombie, int frames)
    {
        float highest = 0f;
        for (int frame = 0; frame < frames; frame++)
        {
            field.Step();
            highest = MathF.Max(highest, zombie.Entity.Position.Y);
        }
        return highest;
    }

    /// <summary>
    /// Distance 6 leaps only without the wall, while 2.5 and 12.5 lie just outside the range on
    /// either side. Passing height 1 counts as a leap, and the jumper must be back at exactly 0
    /// after the 40 frames, so one still in the air fails.
    /// </summary>
    [Theory]
    [InlineData(2.5f, false, false)]
    [InlineData(6f, false, true)]
    [InlineData(12.5f, false, false)]
    [InlineData(6f, true, false)]
    public void A_jumper_leaps_only_from_between_3_and_10_with_a_clear_path(float distance, bool wall, bool leaps)
    {
        using var field = new BattleField();
        var hero = field.AddHero(new Vector3(0f, 0f, distance));
        if (wall)
        {
            var block = field.World.Spawn("Wall");
            block.Layer = GameLayers.Obstacle;
            // Centred at height 1, the 2-high box reaches from the ground up to 2. For distance 6
            // it stands at z 3, across the straight line from jumper to hero.
            block.Position = new Vector3(0f, 1f, distance / 2f);
            block.AddComponent(new BoxCollider { Size = new Vector3(6f, 2f, 0.3f) });
        }
        var jumper = (JumpingZombie)field.AddZombie(Vector3.Zero, template: TemplateOf(field, ZombieType.BARBELL));
        float highest = HighestDuring(field, jumper, 40);

        Assert.Equal(leaps, highest > 1f);
        Assert.InRange(highest, 0f, JumpingZombie.JumpHeight + 0.01f);
        Assert.Equal(0f, jumper.Entity.Position.Y);
        Assert.True(hero.IsAlive());
    }

    /// <summary>
    /// Progress is not clamped at 1: with 6 units to cover, 0.5 gives z 3 and 1.5 gives z 9. Lift
    /// reaches the full height of 2 at halfway and is below zero at 1.2, so a flyer carried past
    /// its target sinks instead of floating on.
    /// </summary>
    [Fact]
    public void The_arc_runs_on_past_the_target_and_comes_down()
    {
        var s = Vector3.Zero;
        var t = new Vector3(0f, 0f, 6f);
        Assert.Equal(new Vector3(0f, 0f, 3f), ArcFlight.GroundPoint(s, t, 0.5f));
        Assert.Equal(new Vector3(0f, 0f, 9f), ArcFlight.GroundPoint(s, t, 1.5f));
        Assert.Equal(2f, ArcFlight.Lift(0.5f, 2f), 5);
        Assert.True(ArcFlight.Lift(1.2f, 2f) < 0f);
    }

    /// <summary>
    /// One flag decides both signs of a throw, the neighbour rising above 2 and the clown's trail
    /// existing, so neither may appear without the other. The neighbour starts 0.6 from the clown,
    /// and only its size differs between the cases.
    /// </summary>
    [Theory]
    [InlineData(ZombieHuman.ZombieSize.Small, true)]
    [InlineData(ZombieHuman.ZombieSize.Big, false)]
    public void A_clown_throws_a_neighbour_at_the_squad_but_never_a_big_one(ZombieHuman.ZombieSize size, bool thrown)
    {
        using var field = new BattleField();
        field.AddHero(new Vector3(0f, 0f, 7f));
        var neighbour = field.AddZombie(new Vector3(0.6f, 0f, 0f), template: TemplateOf(field, ZombieType.NORMAL, size));
        var clown = (ClownZombie)field.AddZombie(Vector3.Zero, template: TemplateOf(field, ZombieType.CLOWN));
        float highest = HighestDuring(field, neighbour, 60);

        Assert.Equal(thrown, highest > 2f);
        Assert.Equal(thrown, clown.zombieTrail.IsAlive());
        Assert.Equal(0f, clown.Entity.Position.Y);
    }

    [Fact]
    public void A_protester_near_its_target_stands_and_calls_three_zombies_every_1_5_s()
    {
        using var field = new BattleField();
        field.AddHero(new Vector3(0f, 0f, 3f));
        var protester = (ProtestingZombie)field.AddZombie(Vector3.Zero, template: TemplateOf(field, ZombieType.FLAG));
        // Counts the manager's list afresh at each call and leaves out the caller, so the result
        // is the number of called zombies still alive.
        int Called() => field.Manager.zombies.Count(z => z != protester && z.IsAlive());

        field.StepSeconds(0.3f);
        Assert.Equal(0f, protester.defaultSpeed);
        Vector3 standing = protester.Entity.Position;
        // Where each called zombie stands when first seen, before the agents push the crowd apart.
        var firstSeen = new Dictionary<ZombieHuman, Vector3>();
        for (int frame = 0; frame < 18; frame++)
        {
            field.Step();
            foreach (var zombie in field.World.FindAll<ZombieHuman>())
                if (zombie != protester)
                    firstSeen.TryAdd(zombie, zombie.Entity.Position);
        }
        // The manager's list and the search of the world must both give three, so a called zombie
        // has to be spawned and registered as well.
        Assert.Equal(3, Called());
        Assert.Equal(3, firstSeen.Count);
        foreach (var p in firstSeen.Values)
        {
            Assert.InRange(p.X - standing.X, -0.5f, 0.6f);
            Assert.InRange(p.Z - standing.Z, -0.5f, 0.6f);
        }
        // The protester walks again between calls: its speed is back while the count is still 3,
        // and the next three arrive only during the following second.
        field.StepSeconds(0.6f);
        Assert.True(protester.defaultSpeed > 0f);
        Assert.Equal(3, Called());
        field.StepSeconds(1f);
        Assert.Equal(6, Called());
    }

    [Fact]
    public void A_jumper_lands_in_a_puff_of_dust_and_its_agent_takes_it_on_from_there()
    {
        using var field = new BattleField();
        var hero = field.AddHero(new Vector3(0f, 0f, 6f));
        var jumper = (JumpingZombie)field.AddZombie(Vector3.Zero, template: TemplateOf(field, ZombieType.BARBELL));
        var agent = jumper.GetComponent<NavAgent>()!;

        // Seeing the jumper in the air first ties the landing effect awaited next to a real leap.
        Assert.True(field.StepUntil(() => jumper.Entity.Position.Y > 1f, 30));
        Assert.True(field.StepUntil(() => jumper.landingFx.IsAlive(), 60));
        Vector3 landed = jumper.Entity.Position;
        Assert.Equal(0f, landed.Y);
        Assert.InRange(landed.Z, 5f, 7f);
        Assert.True(jumper.landingFx!.IsPlaying);

        // The hero runs off beyond a jump's reach: the agent, never stopped, walks the zombie after it.
        hero.Entity.Position = new Vector3(0f, 0f, -8f);
        // From a landing between z 5 and 7 the hero is now 13 to 15 away, against a reach of 10,
        // so the ground covered has to be walked.
        field.StepSeconds(1.5f);
        Assert.True(agent.HasPath);
        Assert.Equal(-8f, agent.Destination.Z, 0.01f);
        Assert.True(jumper.Entity.Position.Z < landed.Z - 2f, $"at z {jumper.Entity.Position.Z}");
        Assert.Equal(0f, jumper.Entity.Position.Y);
    }

    /// <summary>
    /// Yields 0 up to Tiers minus 1, so a tier added to the roster gets its own case without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Tiers()
    {
        var data = new TheoryData<int>();
        for (int tier = 0; tier < ZombieRoster.Tiers; tier++)
            data.Add(tier);
        return data;
    }

    [Theory]
    [MemberData(nameof(Tiers))]
    public void Every_tier_has_a_middle_sized_clown_with_its_table_stats_its_trigger_and_its_suit(int tier)
    {
        using var field = new BattleField();
        // The roster repeats TierPattern once per tier: with the clown at place p in a pattern of
        // n kinds, tier 2 has it at 2n + p. The same index picks the table row and the template,
        // which works only while both keep the same order.
        int index = tier * ZombieRoster.TierPattern.Length + Array.FindIndex(ZombieRoster.TierPattern, k => k.Type == ZombieType.CLOWN);
        var row = CsvLoader.SplitLines(TableAssetPaths.Load(TableAssetPaths.EnemyConfig))[index].TrimEnd('\r').Split(',');
        var template = field.Hub.zombiesPrefabs[index];
        var clown = template.GetComponent<ClownZombie>()!;

        Assert.Equal("Clown" + (tier + 1), template.Name);
        Assert.Equal(ZombieType.CLOWN, clown.zombieType);
        Assert.Equal(ZombieHuman.ZombieSize.Middle, clown.size);
        Assert.Equal(float.Parse(row[2], System.Globalization.CultureInfo.InvariantCulture), clown.countHealth);
        Assert.Equal(float.Parse(row[3], System.Globalization.CultureInfo.InvariantCulture), clown.damage);
        Assert.Equal((clown.throwDelay, clown.throwDistance, clown.maskThrowZombie), (1f, 10f, GameLayers.ObstacleMask));
        var spheres = new List<SphereCollider>();
        template.GetComponents(spheres);
        Assert.Contains(spheres, c => c.IsTrigger && c.Radius >= ZombieTemplates.ClownReach);
        var figure = clown.animator!.Entity.GetComponent<FigureView>()!;
        Assert.Equal(FigureCostume.Clown, figure.Costume);
        // One pattern length back is the same kind a tier lower. Tier 0 has nothing below it to
        // compare with.
        if (tier > 0)
        {
            var lower = field.Hub.zombiesPrefabs[index - ZombieRoster.TierPattern.Length].GetComponent<ClownZombie>()!;
            Assert.True(clown.countHealth > lower.countHealth && clown.damage > lower.damage);
            Assert.NotEqual(lower.animator!.Entity.GetComponent<FigureView>()!.BodyColor, figure.BodyColor);
        }
    }

    /// <summary>
    /// The zombie added inactive counts towards the limit too, so a call for three has room for
    /// one. The 3.2 s span two intervals of 1.5 s, so a refusal logged at each call would give a
    /// second warning and fail the Single check.
    /// </summary>
    [Fact]
    public void A_protesters_call_stops_at_the_live_limit_and_says_so_once()
    {
        using var field = new BattleField();
        field.AddHero(new Vector3(0f, 0f, 3f));
        field.AddZombie(new Vector3(-6f, 0f, -6f), active: false);
        var protester = (ProtestingZombie)field.AddZombie(Vector3.Zero, template: TemplateOf(field, ZombieType.FLAG));
        // Two live: room for one called zombie.
        field.Waves.maxCountZombies = 3;
        using var log = new LogRecorder();

        field.StepSeconds(3.2f);

        Assert.Equal(3, field.Manager.zombies.Count(z => z.IsAlive()));
        Assert.Single(log.OfLevel(LogLevel.Warning), m => m.StartsWith("A protester's call is refused", StringComparison.Ordinal));
        Assert.True(protester.IsAlive());
    }
}
