/*
 * Checks how a bot squad grows, shrinks, falls and keeps together. MatchField gives a team a squad
 * of three soldiers at level three, and from there soldiers, level and loot must move together:
 * the loot and place are kept on the team, the squad's own level on its controller. The later
 * tests set soldiers around a wall and read squad.groups, the parts that CheckGroupParts finds, or
 * watch a split squad walk back. CompareGroups, which tells whether two parts count as one, is
 * tested on plain lists.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class SquadTests
{
    [Fact]
    public void A_new_squad_holds_three_soldiers_at_level_three_with_the_third_threshold_s_loot()
    {
        using var field = new MatchField(teams: 3);
        var at = new Vector3(10f, 0f, 5f);

        var squad = field.Squad<BotPVPGroupController>(2, at);
        field.Host.StepSeconds(0.6f);

        var team = field.Teams[2];
        Assert.Equal(3, squad.level);
        Assert.Same(squad, team.controller);
        Assert.Equal(3, team.survivors.Count);
        // The squad and the team keep separate lists, which must hold the same soldiers in the
        // same order. The cast only brings the element types in line.
        Assert.Equal(squad.squad.Cast<SurvivorHuman>(), team.survivors);
        // A level starts at the threshold one index below it: level 3 at Levels[2], which is 2
        // loot.
        Assert.Equal(MatchSceneBuilder.Levels[2], team.groupLootCount);
        // Only the ground distance is measured, so the soldiers' height does not count.
        Assert.All(team.survivors, s => Assert.InRange(Vector2.Distance(new(s.Entity.Position.X, s.Entity.Position.Z), new(at.X, at.Z)), 0f, 0.75f));
        Assert.Equal(MatchSceneBuilder.Levels[2], squad.maxLootCount);
        // The squad follows its brain.
        Assert.NotNull(squad.botTarget);
        Assert.All(team.survivors, s => Assert.Same(squad.botTarget!.Entity, s.targetMove));
    }

    [Fact]
    public void A_level_gained_brings_a_soldier_near_the_centre_in_the_birth_effect_and_a_soldier_lost_takes_it_away()
    {
        using var field = new MatchField(teams: 3);
        var squad = field.Squad<BotPVPGroupController>(1, Vector3.Zero);
        field.Step();
        var team = field.Teams[1];
        team.GetGroupCenter();

        // The loot goes from 2 to 3, which is Levels[3], the start of level 4. The new soldier
        // must be there at once, as no step runs before the asserts.
        team.IncreaseLoot(1f);

        Assert.Equal(4, team.survivors.Count);
        Assert.Equal(4, squad.level);
        var newcomer = (PVPSoldierSurvivor)team.survivors[^1];
        Assert.Same(squad, newcomer.groupController);
        Assert.NotNull(newcomer.Entity.GetComponentInChildren<ParticleEmitter>(includeInactive: true));

        // One call on the squad must carry through to the team's list, the level and the loot.
        squad.RemoveSurvivor(newcomer);
        Assert.Equal(3, team.survivors.Count);
        Assert.Equal(3, squad.level);
        // The level's whole band goes with it (5 - 3), even below the band of the level left.
        Assert.Equal(1f, team.groupLootCount, 3);
    }

    [Fact]
    public void The_last_soldier_s_fall_takes_the_squad_out_with_its_place()
    {
        using var field = new MatchField(teams: 3);
        // Set by hand so that the squad's place can be traced to this value.
        field.Manager.lastPlace = 2;
        var squad = field.Squad<BotPVPGroupController>(1, Vector3.Zero);
        field.Step();
        // A copy is needed because RemoveSurvivor takes soldiers out of squad.squad, and a list
        // must not change while it is being looped over.
        var soldiers = squad.squad.ToList();

        foreach (var soldier in soldiers)
            squad.RemoveSurvivor(soldier);
        field.Step();

        Assert.Empty(field.Teams[1].survivors);
        Assert.Equal(2, field.Teams[1].place);
        Assert.False(squad.IsAlive());
    }

    /// <summary>
    /// Each row gives the soldiers' places, the wall's x (null for no wall) and the number of parts
    /// expected.
    /// </summary>
    public static TheoryData<Vector3[], float?, int> Parts => new()
    {
        // All in the open: one part.
        { [new(0f, 0f, 0f), new(4f, 0f, 0f), new(8f, 0f, 0f)], null, 1 },
        // Soldier 0 alone behind a wall, 1 and 2 together: two parts.
        { [new(0f, 0f, 0f), new(6f, 0f, 0f), new(8f, 0f, 0f)], 3f, 2 },
        // Soldier 2 alone: its part of one shares "half" (none) of itself with the first part, so one part.
        { [new(0f, 0f, 0f), new(2f, 0f, 0f), new(10f, 0f, 0f)], 6f, 1 },
        // Behind the wall but within 3: still together.
        { [new(0f, 0f, 0f), new(2.8f, 0f, 0f)], 1.4f, 1 },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_squad_s_parts_are_the_soldiers_each_one_sees_or_stands_close_to(Vector3[] places, float? wallAt, int parts)
    {
        using var field = new MatchField(teams: 2);
        var squad = field.Squad<BotPVPGroupController>(1, Vector3.Zero);
        // A new squad has three soldiers, so the row with two places drops the last one; every
        // soldier left then has a place.
        while (squad.squad.Count > places.Length)
            squad.RemoveSurvivor(squad.squad[^1]);
        if (wallAt is { } x)
            field.Scene.Wall(new Vector3(x, 0f, 0f), new Vector3(0.4f, 3f, 8f));
        for (int i = 0; i < places.Length; i++)
            squad.squad[i].Entity.Position = places[i];
        field.Step();
        // Set after the step and just before the check, so that the sight test uses these layers
        // whatever the squad's start put there.
        squad.obstacle = Layers.Mask("Obstacle", "Car", "LootBox");

        squad.CheckGroupParts();

        Assert.Equal(parts, squad.groups.Count);
    }

    /// <summary>
    /// Half is taken of the first list's full length, repeats included, and rounded down. [1, 1, 2]
    /// needs 3 / 2 = 1 shared member and has it; [1, 1, 2, 2] needs 2 and shares only the 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 3, 4, 5 }, true)]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 4, 5, 6 }, false)]
    [InlineData(new[] { 7 }, new[] { 1, 2 }, true)]          // a part of one needs nothing in common
    [InlineData(new[] { 1, 1, 2 }, new[] { 1 }, true)]       // the shared count is of distinct members
    [InlineData(new[] { 1, 1, 2, 2 }, new[] { 1 }, false)]
    public void Two_parts_count_once_when_they_share_half_of_the_first(int[] first, int[] second, bool same) =>
        Assert.Equal(same, BasePVPGroupController.CompareGroups([.. first], [.. second]));

    [Fact]
    public void A_bot_squad_split_by_a_wall_walks_back_together_and_its_brain_jumps_to_its_centre()
    {
        using var field = new MatchField(teams: 2);
        var squad = field.Squad<BotPVPGroupController>(1, Vector3.Zero);
        field.Step();
        // The wall is 30 long, so the way round it is far longer than the gap between the two
        // parts.
        var wall = field.Scene.Wall(new Vector3(3f, 0f, 0f), new Vector3(0.4f, 3f, 30f));
        // The straggler first in the squad: a part of one that comes later would count as met already.
        squad.squad[0].Entity.Position = new Vector3(6f, 0f, 0f);
        squad.squad[1].Entity.Position = new Vector3(0f, 0f, 0f);
        squad.squad[2].Entity.Position = new Vector3(0f, 0f, 1f);
        // CheckGroupParts is not called here: the wait gives the squad time to run the check by
        // itself.
        field.Host.StepSeconds(1.1f);

        Assert.Equal(2, squad.groups.Count);
        Assert.All(squad.squad, s => Assert.True(s.agentMoving));
        // The straggler makes for the main body, and the main body for the straggler.
        Assert.True(squad.squad[0].agent!.Destination.X < 3f);
        Assert.True(squad.squad[1].agent!.Destination.X > 3f);

        // With the wall gone the soldiers see each other again and count as one part, so the walk
        // back must end though they still stand apart.
        wall.Destroy();
        field.Host.StepSeconds(1.1f);
        Assert.All(squad.squad, s => Assert.False(s.agentMoving));
        Assert.True(Vector3.Distance(squad.botTarget!.Entity.Position, field.Teams[1].GetGroupCenter()) < 1.5f);
    }
}
