using System.Numerics;
using Gravelings.Engine;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests;

public class ZombieKindsTests
{
    static int TemplateOf(BattleField field, ZombieType type, ZombieHuman.ZombieSize? size = null) =>
        field.Hub.zombiesPrefabs.FindIndex(t => t.GetComponent<ZombieHuman>() is { } z && z.zombieType == type && (size == null || z.size == size));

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
        Assert.Equal(3, Called());
        Assert.Equal(3, firstSeen.Count);
        foreach (var p in firstSeen.Values)
        {
            Assert.InRange(p.X - standing.X, -0.5f, 0.6f);
            Assert.InRange(p.Z - standing.Z, -0.5f, 0.6f);
        }
        field.StepSeconds(0.6f);
        Assert.True(protester.defaultSpeed > 0f);
        Assert.Equal(3, Called());
        field.StepSeconds(1f);
        Assert.Equal(6, Called());
    }
}
