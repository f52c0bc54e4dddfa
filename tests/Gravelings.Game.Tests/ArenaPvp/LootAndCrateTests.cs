/*
 * Checks where match loot comes from and who is paid for it: crates that break, spots that refill,
 * pieces from the pool and the loot a fallen squad throws out. Each test sets up a MatchField with
 * a few teams, places pieces and soldiers by hand, and steps the host so that physics and timers
 * run. The results are read from the teams' groupLootCount and from which loot entities are
 * active.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class LootAndCrateTests
{
    const float Height = 1.2f;

    [Fact]
    public void A_crate_breaks_at_its_last_hit_into_fifteen_to_twenty_four_pieces_and_soldiers_leaning_on_it_do_not_count()
    {
        using var field = new MatchField(teams: 3);
        var crate = field.Crate(new Vector3(6f, 0f, 0f), 3f);
        // The soldier touches the crate from the side, off the line along X that the shots take.
        // Its body is made non-kinematic so that it really presses on the crate, and the count
        // must still be 3 after 0.3 seconds.
        var leaning = field.Soldier(1, new Vector3(6f, 0f, -1.1f));
        leaning.GetComponent<RigidBody>()!.IsKinematic = false;
        field.Host.StepSeconds(0.3f);
        Assert.Equal(3f, crate.hitsCount);

        for (int shot = 1; shot <= 2; shot++)
        {
            field.Shot<PVPBaseBullet>(ProjectileTemplates.Bullet, 2, new Vector3(0f, Height, 0f));
            field.Host.StepSeconds(0.5f);
            Assert.Equal(3f - shot, crate.hitsCount);
        }
        Assert.False(crate.lootDropped);
        field.Shot<PVPBaseBullet>(ProjectileTemplates.Bullet, 2, new Vector3(0f, Height, 0f));
        field.Host.StepSeconds(0.5f);

        Assert.True(crate.lootDropped);
        Assert.False(crate.IsAlive());
        Assert.Empty(field.Manager.lootBoxes);
        Assert.InRange(field.World.FindAll<LootObject>().Count, PVPLootBox.MinPieces, PVPLootBox.MaxPieces);
    }

    [Fact]
    public void A_crate_breaks_once_however_many_things_finish_it()
    {
        using var field = new MatchField(teams: 2);
        var crate = field.Crate(new Vector3(6f, 0f, 0f), 1f);
        // The crate has one hit left, so the first call breaks it and the other two must do
        // nothing. A second break would show in the count, as two throws give at least 30 pieces
        // and the most allowed is 24.
        crate.TakeDamage();
        crate.TakeDamage();
        crate.DropLoot();
        field.Step();
        Assert.InRange(field.World.FindAll<LootObject>().Count, PVPLootBox.MinPieces, PVPLootBox.MaxPieces);
    }

    [Fact]
    public void A_spot_taken_by_a_bot_pays_its_team_and_comes_back_seven_seconds_later()
    {
        using var field = new MatchField(teams: 3);
        var spot = field.Piece(MatchTemplates.LootSpot, new Vector3(3f, 0f, 0f));
        field.Host.StepSeconds(1.5f);
        var soldier = field.Soldier(2, new Vector3(3.5f, 0f, 0f));
        soldier.GetComponent<RigidBody>()!.IsKinematic = false;
        field.Step(2);

        Assert.False(spot.Entity.ActiveSelf);
        Assert.Equal(PVPManager.BotLootBase, field.Teams[2].groupLootCount, 3);
        // The soldier is removed so that it cannot take the spot again the moment it returns. The
        // two waits, 6.5 and 7.1 seconds in all, close in on the seven-second delay.
        soldier.Entity.Destroy();
        field.Host.StepSeconds(6.5f);
        Assert.False(spot.Entity.ActiveSelf);
        field.Host.StepSeconds(0.6f);
        Assert.True(spot.Entity.ActiveSelf);
    }

    [Fact]
    public void A_fallen_squad_s_piece_goes_back_to_the_pool_for_good_and_two_soldiers_on_it_are_paid_once()
    {
        using var field = new MatchField(teams: 3);
        var piece = field.Piece(MatchTemplates.PooledLoot, new Vector3(3f, 0f, 0f));
        field.Host.StepSeconds(1.5f);
        // Both soldiers stand 0.45 from the piece, one on each side, and reach it together. Their
        // team must get one BotLootBase and not two.
        foreach (var z in new[] { -0.45f, 0.45f })
            field.Soldier(1, new Vector3(3f, 0f, z)).GetComponent<RigidBody>()!.IsKinematic = false;
        field.Step(2);

        Assert.False(piece.Entity.ActiveSelf);
        Assert.Equal(PVPManager.BotLootBase, field.Teams[1].groupLootCount, 3);
        // Longer than the seven seconds after which a spot would be back.
        field.Host.StepSeconds(10f);
        Assert.False(piece.Entity.ActiveSelf);
    }

    /// <summary>
    /// The product is cut down to a whole number, not rounded: 7.5 × 1.3 = 9.75 gives 9, and 0.5 ×
    /// 1.3 = 0.65 gives none.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 6)]
    [InlineData(10f, 13)]
    [InlineData(7.5f, 9)]
    [InlineData(0.5f, 0)]
    public void A_squad_that_is_out_throws_out_its_highest_loot_shown_times_1_3_pieces(float highest, int pieces)
    {
        using var field = new MatchField(teams: 3);
        var pooler = field.Pooler();
        pooler.AddLootObject(Templates.Load<LootObject>(MatchTemplates.PooledLoot)!);
        var squad = field.Controller(2, 1);
        squad.Enabled = true;
        squad.UpdateLootText(highest, Color.White);
        // A lower amount shown later must not replace the highest: from 7.5 the half, 3.75, would
        // give only 4 pieces.
        squad.UpdateLootText(highest * 0.5f, Color.White);

        squad.Die(new Vector3(5f, 0f, 5f));
        field.Step();

        var thrown = pooler.lootStorage.list.Where(l => l.IsAlive() && l.Entity.ActiveSelf).ToList();
        Assert.Equal(pieces, thrown.Count);
        Assert.All(thrown, l =>
        {
            Assert.True(l.isPooled);
            Assert.True(l.Entity.CompareTag(GameTags.Loot));
        });
        Assert.False(squad.IsAlive());
    }

    [Fact]
    public void A_spot_refreshed_at_the_edge_of_the_view_may_turn_into_zombies_and_is_then_out_of_reach()
    {
        using var field = new MatchField(teams: 2);
        field.Anchor(new Vector3(0f, 0f, 27f));
        var spot = field.Piece(MatchTemplates.LootSpot, Vector3.Zero);
        // A chance of 1 makes the zombies certain and the 0 set further down rules them out, so
        // neither refresh depends on luck.
        spot.zombieSpawnChance = 1f;
        field.Host.StepSeconds(1.5f);

        Assert.True(spot.lastWereZombie);
        Assert.False(spot.myCollider!.Enabled);
        // While it is zombies the spot has no working collider, and the pending call is what
        // brings it back after respawnTime.
        Assert.True(spot.IsInvoking(LootObject.EnableObjectCall));

        spot.zombieSpawnChance = 0f;
        field.Host.StepSeconds(spot.respawnTime + 0.1f);
        Assert.False(spot.lastWereZombie);
        Assert.True(spot.myCollider.Enabled);
    }
}
