using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class TeamRecordTests
{
    // The arena's thresholds: 0, 1, 2, 3, 5, 7, 10, ... 56, 66 (levels 0 to 15).
    public static TheoryData<int, float, float, int, float> Credits => new()
    {
        { 3, 2f, 1f, 4, 3f },       // the next threshold reached: one level, one soldier
        { 3, 2f, 6f, 4, 8f },       // three thresholds passed at once: still one level
        { 4, 8f, 0.1f, 5, 8.1f },   // a loot already past the next threshold rises a level at any credit
        { 5, 8f, 1.5f, 6, 9.5f },
        { 15, 65f, 5f, 15, 66f },   // at the top level the loot rises to the last threshold, no further
        { 3, 2f, 0.1f, 3, 2.1f },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public void A_credit_raises_the_loot_and_at_most_one_level(int level, float loot, float credit, int levelAfter, float lootAfter)
    {
        using var field = new MatchField(teams: 2);
        var team = field.Teams[1];
        field.Controller(1, level);
        field.Soldier(1, Vector3.Zero);
        team.groupLootCount = loot;

        team.IncreaseLoot(credit);

        Assert.Equal(levelAfter, team.Level);
        Assert.Equal(lootAfter, team.groupLootCount, 3);
    }

    [Theory]
    [InlineData(3, 2f, 2, 1f)]
    [InlineData(6, 8.5f, 5, 5.5f)]
    [InlineData(1, 0.5f, 0, 0f)]     // the level's loot is more than the squad holds: it stops at 0
    [InlineData(2, 0f, 1, 0f)]
    [InlineData(0, 0f, 0, 0f)]       // no level to lose
    public void A_lost_soldier_takes_its_level_and_the_level_s_loot_never_below_zero(int level, float loot, int levelAfter, float lootAfter)
    {
        using var field = new MatchField(teams: 2);
        var team = field.Teams[1];
        field.Controller(1, level);
        team.groupLootCount = loot;

        team.DecreaseLevel();

        Assert.Equal(levelAfter, team.Level);
        Assert.Equal(lootAfter, team.groupLootCount, 3);
    }

    [Fact]
    public void A_squad_that_is_out_gains_no_level_from_a_late_kill()
    {
        using var field = new MatchField(teams: 2);
        field.Controller(1, 0);
        field.Teams[1].groupLootCount = 3f;

        field.Manager.AddZombieLoot(1);

        Assert.Equal(0, field.Teams[1].Level);
        Assert.Equal(3.1f, field.Teams[1].groupLootCount, 3);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 5 }, 4, 4f, 0.5f)]
    [InlineData(new[] { 0, 1, 2, 3, 5 }, 1, 0.5f, 0.5f)]
    [InlineData(new[] { 0, 1, 2, 3, 5 }, 0, 0f, 1f)]     // below the first level the band has no width either
    [InlineData(new[] { 0, 2, 2, 3 }, 2, 2f, 1f)]     // two equal thresholds: a full bar, not a division by zero
    [InlineData(new[] { 0, 1, 2 }, 9, 2f, 1f)]        // a level past the list reads as the top one
    [InlineData(new int[0], 3, 2f, 1f)]
    public void The_level_bar_shows_the_loot_s_share_of_the_level_s_band(int[] levels, int level, float loot, float fill) =>
        Assert.Equal(fill, PVPPlayerInfo.BarFill(levels, level, loot), 3);

    [Fact]
    public void The_centre_is_the_mean_of_the_soldiers_standing_and_a_team_without_one_has_none()
    {
        using var field = new MatchField(teams: 2);
        var team = field.Teams[1];
        Assert.False(team.TryToGetGroupCenter(out var none));
        Assert.Equal(Vector3.Zero, none);

        field.Soldier(1, new Vector3(2f, 0f, 0f));
        var fallen = field.Soldier(1, new Vector3(40f, 0f, 40f));
        field.Soldier(1, new Vector3(4f, 0f, 6f));
        fallen.Entity.Destroy();
        field.Step();

        Assert.True(team.TryToGetGroupCenter(out var centre));
        Assert.Equal(new Vector3(3f, 0f, 3f), centre);
        Assert.Equal(centre, team.GetGroupCenter());

        foreach (var soldier in team.survivors)
            soldier.Entity.Destroy();
        field.Step();
        Assert.False(team.TryToGetGroupCenter(out _));
        Assert.False(float.IsNaN(team.GetGroupCenter().X));
    }

    [Fact]
    public void Loot_goes_to_the_team_that_owns_the_soldier_one_for_the_player_more_for_a_bot()
    {
        using var field = new MatchField(teams: 3);
        var player = field.Soldier(0, Vector3.Zero);
        var bot = field.Soldier(2, new Vector3(5f, 0f, 0f));
        var stranger = field.World.Spawn("Stranger");

        Assert.True(field.Manager.AddLoot(player.Entity));
        Assert.True(field.Manager.AddLoot(bot.Entity));
        Assert.False(field.Manager.AddLoot(stranger));

        Assert.Equal(1f, field.Teams[0].groupLootCount, 3);
        Assert.Equal(0f, field.Teams[1].groupLootCount, 3);
        Assert.Equal(PVPManager.BotLootBase, field.Teams[2].groupLootCount, 3);
        Assert.Same(bot, field.Manager.IsInMyTeam(bot.Entity, 2));
        Assert.Null(field.Manager.IsInMyTeam(bot.Entity, 1));
        Assert.Null(field.Manager.IsInMyTeam(bot.Entity, 9));
    }
}
