/*
 * Checks the point the camera follows: the mean position of the squad's live heroes. Two tests
 * call TryGetSquadCentre on hand-made lists that still hold destroyed heroes, and the last one
 * boots a whole world and compares the moving anchor with that centre.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

public class CameraTargetTests
{
    static SurvivorHuman Hero(World world, Vector3 at)
    {
        var entity = world.Spawn("Hero");
        entity.Position = at;
        return entity.AddComponent<SurvivorHuman>();
    }

    [Fact]
    public void The_anchor_is_the_mean_of_the_live_heroes_and_a_destroyed_one_does_not_pull_it_to_the_origin()
    {
        using var game = new GameHarness();
        var heroes = new List<SurvivorHuman>
        {
            Hero(game.World, new Vector3(10f, 0f, 20f)),
            Hero(game.World, new Vector3(14f, 0f, 24f)),
            Hero(game.World, new Vector3(90f, 0f, -40f)),
        };
        heroes[2].Entity.Destroy();
        game.Host.Step();
        Assert.True(CameraTarget.TryGetSquadCentre(heroes, out var centre));
        // The mean of the two left: (10 + 14) / 2 = 12 and (20 + 24) / 2 = 22. Counting the
        // destroyed hero as a zero would give x = 8, and counting it where it stood x = 38.
        Assert.Equal(new Vector3(12f, 0f, 22f), centre);
    }

    [Fact]
    public void With_no_live_hero_the_anchor_stays_where_it_is()
    {
        using var game = new GameHarness();
        var gone = Hero(game.World, new Vector3(5f, 0f, 5f));
        gone.Entity.Destroy();
        game.Host.Step();
        // A list with nobody in it and one with only destroyed heroes both report no centre, so
        // the caller has no point to move to.
        Assert.False(CameraTarget.TryGetSquadCentre([], out _));
        Assert.False(CameraTarget.TryGetSquadCentre([gone], out _));
    }

    [Fact]
    public void In_a_booted_world_the_anchor_stays_on_the_live_squad_when_a_listed_hero_is_destroyed()
    {
        using var booted = new Scenes.BootedWorld();
        var manager = booted.Manager;
        Assert.True(booted.Game.Host.StepUntil(() => manager.survivors.Count >= 2, 300), "no squad of two stood on the map");
        var anchor = CameraTarget.instance!.Entity;
        // Removed without the fallen-hero path, so the list still holds it.
        manager.survivors[0].Entity.Destroy();
        booted.Game.Host.Step(2);
        Assert.False(manager.survivors[0].IsAlive());
        Assert.True(CameraTarget.TryGetSquadCentre(manager.survivors, out var centre));
        Assert.True(Vector3.Distance(centre, anchor.Position) < 0.05f, $"anchor {anchor.Position}, squad centre {centre}");
        // The check above would pass if anchor and centre went astray together, so this one ties
        // the anchor to the squad's starting place, which does not depend on the list.
        Assert.True(Vector3.Distance(anchor.Position, manager.SpawnStartSquadPosition) < 2f, $"the anchor went to {anchor.Position}");
    }
}
