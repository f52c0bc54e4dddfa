/*
 * Tests how the starting squad is placed and how it fights, in a booted game without a display.
 * SquadOnTheMap boots, opens the first heroes and resets the manager so that the squad is placed
 * anew; most tests go on from there, while the last one names its squad before booting. The
 * manager, the data loader and the boot options are reached through static members, so the order
 * of these calls matters.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.Battle;

public class StartSquadTests
{
    /// <summary>The booted game with the first heroes of the catalogue opened and placed on the map.</summary>
    static GameManager SquadOnTheMap(GameHarness game, HeroType upTo)
    {
        game.Boot();
        // The game manager places its first squad half a second after the world is up.
        game.Host.StepSeconds(1f);
        GameManager.isTutorialNow = false;
        // Opens by enum order: every kind with a value up to and including upTo. For SNIPER that
        // makes the four heroes the tests count.
        foreach (var record in DataLoader.playerData!.heroData!)
            record.isOpened = record.heroType <= upTo;
        var manager = GameManager.instance!;
        // Reset places the squad again from the flags just set, so it has to come after them.
        manager.Reset();
        game.Host.Step();
        return manager;
    }

    /// <summary>A direction from the squad in which the next 9 units hold no obstacle, so a zombie there is in sight.</summary>
    static Vector3 ClearDirection(World world, Vector3 from)
    {
        // Tries 16 directions, 22.5 degrees apart, beginning at +Z. The ray starts one unit up,
        // and +Z is also the fallback when every direction is blocked.
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.Tau / 16f;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            if (!world.Physics.Raycast(from + Vector3.UnitY, direction, out _, 9f, GameLayers.ObstacleMask, includeTriggers: false))
                return direction;
        }
        return Vector3.UnitZ;
    }

    [Fact]
    public void The_opened_heroes_join_the_squad_with_their_level_damage_and_head_for_the_squads_move_target()
    {
        using var game = new GameHarness();
        var manager = SquadOnTheMap(game, HeroType.SNIPER);

        Assert.Equal(4, manager.survivors.Count);
        var target = game.World.FindFirst<Test>()!;
        foreach (var hero in manager.survivors)
        {
            Assert.Same(target.Entity, hero.targetMove);
            Assert.Equal(DataLoader.Instance!.GetHeroDamage(hero.heroType), hero.heroDamage);
            // Keeps the comparison above from passing with zero on both sides.
            Assert.True(hero.heroDamage > 0f);
        }
    }

    [Fact]
    public void Heroes_opened_one_after_another_in_one_frame_leave_one_squad_on_the_map()
    {
        using var game = new GameHarness();
        var manager = SquadOnTheMap(game, HeroType.AUTOMATIC);
        // Each opening places the squad again before the heroes of the last placing have taken a step.
        foreach (var type in new[] { HeroType.MEDIC, HeroType.SNIPER, HeroType.SMG })
            DataLoader.Instance!.OpenHero(type);
        game.Host.Step(2);

        // The expected size is summed from startSquad instead of being written as a number, so it
        // follows the data.
        int placed = DataLoader.Instance!.startSquad!.Sum();
        Assert.True(placed > 1);
        Assert.Equal(placed, manager.survivors.Count);
        // Counts the heroes in the world as well as in the manager's list, because one left over
        // from an earlier placing could be missing from the list and still stand on the map.
        Assert.Equal(placed, game.World.FindAll<SurvivorHuman>().Count);
    }

    [Fact]
    public void In_a_run_the_squad_shoots_a_zombie_in_front_of_it_dead()
    {
        using var game = new GameHarness();
        var manager = SquadOnTheMap(game, HeroType.SNIPER);
        manager.Go();
        var anchor = CameraTarget.instance!.Entity.Position;
        var e = game.World.Spawn("Zombie");
        e.Tag = GameTags.Zombie;
        e.Layer = GameLayers.Zombie;
        // Seven units stays inside the nine that ClearDirection found free of obstacles.
        e.Position = anchor + ClearDirection(game.World, anchor) * 7f;
        // Kinematic and without gravity, the target stays where it was put. The capsule, two units
        // high and centred at one, stands on the ground and gives the shots something to hit.
        e.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        e.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
        var zombie = e.AddComponent(new Dummy { countHealth = 60f });

        Assert.True(game.Host.StepUntil(() => zombie.countHealth <= 0f, 600), $"health left {zombie.countHealth} after {zombie.hits} hits");
        Assert.Equal(4, manager.survivors.Count);
        Assert.Equal(4, game.World.FindAll<SurvivorHuman>().Count(hero => hero.Enabled));
    }

    [Fact]
    public void A_squad_asked_for_at_start_up_stands_in_the_first_world_each_hero_of_its_kind_with_no_tutorial()
    {
        using var game = new GameHarness();
        // The list has to be filled before Boot, as it is the start-up that reads it.
        GameBootOptions.Squad.AddRange([HeroType.MEDIC, HeroType.HERONEW1, HeroType.HERONEW7, HeroType.SMG]);
        game.Boot();
        game.Host.StepSeconds(1f);

        Assert.False(GameManager.isTutorialNow);
        var squad = GameManager.instance!.survivors;
        // Each pattern checks the class as well as the kind, so a hero of the right kind built on
        // the wrong class fails.
        Assert.Contains(squad, h => h is HealerSurvivor { heroType: HeroType.MEDIC });
        Assert.Contains(squad, h => h is BafferSurvivor { heroType: HeroType.HERONEW1 });
        Assert.Contains(squad, h => h is FlamethrowerSurvivor { heroType: HeroType.HERONEW7 });
        Assert.Contains(squad, h => h is DoubleGunSurvivor { heroType: HeroType.SMG });
    }
}
