/*
 * Checks what match projectiles hit, whom they spare and how they return to the pool. Most tests
 * fire through MatchField.Shot from the origin, along X, with the index of the firing team, then
 * step the host and read health, loot or the shot's own flags. Soldiers start at 100 health. The
 * shotgun test takes its shot from a pooler instead and calls SetInfo itself, because reuse is
 * what it checks.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class ProjectileTests
{
    const float Height = 1.2f;

    [Fact]
    public void A_bullet_passes_through_three_squad_mates_and_hurts_the_rival_behind_them()
    {
        using var field = new MatchField(teams: 3);
        // All three mates stand on the line of fire before the rival at 8, so a bullet that
        // stopped at or hurt a squad mate would show in the healths below.
        var mates = new[] { 2f, 3.5f, 5f }.Select(x => field.Soldier(1, new Vector3(x, 0f, 0f))).ToList();
        var rival = field.Soldier(2, new Vector3(8f, 0f, 0f));

        var shot = field.Shot<PVPBaseBullet>(ProjectileTemplates.Bullet, 1, new Vector3(0f, Height, 0f));
        field.Host.StepSeconds(0.6f);

        Assert.All(mates, m => Assert.Equal(100f, m.countHealth));
        // One hit takes 10, and only the hit on the rival uses the bullet up.
        Assert.Equal(90f, rival.countHealth);
        Assert.True(shot.disabled);
    }

    /// <summary>
    /// The bullet takes 10, so 5 health is a kill and 500 only a wound.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f)]      // a kill credits the firing team
    [InlineData(500f, 0f)]      // a wound credits nothing
    public void A_bullet_that_kills_a_zombie_earns_its_team_a_tenth_of_loot(float health, float loot)
    {
        using var field = new MatchField(teams: 3);
        field.Scene.StillZombie(new Vector3(4f, 0f, 0f), health);

        field.Shot<PVPBaseBullet>(ProjectileTemplates.Bullet, 2, new Vector3(0f, Height, 0f));
        field.Host.StepSeconds(0.5f);

        Assert.Equal(loot, field.Teams[2].groupLootCount, 3);
        Assert.Equal(0f, field.Teams[1].groupLootCount);
    }

    [Fact]
    public void A_mine_among_two_rivals_and_a_squad_mate_hurts_both_rivals_and_spares_the_mate()
    {
        using var field = new MatchField(teams: 3);
        var first = field.Soldier(2, new Vector3(3f, 0f, 0f));
        // The second rival and the mate mirror each other across the line of flight, at Z 2 and
        // -2. Any blast on that line is equally far from both, so the mate is spared for its team
        // and not for its distance.
        var second = field.Soldier(2, new Vector3(4f, 0f, 2f));
        var mate = field.Soldier(1, new Vector3(4f, 0f, -2f));

        var mine = field.Shot<PVPMine>(ProjectileTemplates.Mine, 1, new Vector3(0f, Height, 0f));
        Assert.True(field.Host.StepUntil(() => mine.bangIs, 120));

        Assert.True(first.countHealth < 100f);
        Assert.True(second.countHealth < 100f);
        Assert.Equal(100f, mate.countHealth);
    }

    [Fact]
    public void A_mine_that_meets_nothing_explodes_when_its_lifetime_ends()
    {
        using var field = new MatchField(teams: 2);
        var mine = field.Shot<PVPMine>(ProjectileTemplates.Mine, 1, new Vector3(0f, Height, 0f));

        // The two waits place the end of the lifetime between 1.4 and 1.6 seconds.
        field.Host.StepSeconds(1.4f);
        Assert.False(mine.bangIs);
        field.Host.StepSeconds(0.2f);
        Assert.True(mine.bangIs);
    }

    [Fact]
    public void A_shotgun_shot_reused_from_the_pool_fires_every_pellet_again()
    {
        using var field = new MatchField(teams: 3);
        var pooler = field.Pooler();
        // Gives the first flight something to hit, so that at least one pellet is disabled when
        // the shot goes back. Without that the second firing would prove nothing about the reset.
        field.Soldier(2, new Vector3(3f, 0f, 0f));
        var template = Templates.Load<PVPShotGunBullet>(MatchProjectileTemplates.ForHero(ProjectileTemplates.ShotGun5))!;
        int pool = pooler.AddBulletprefab(template);

        var shot = (PVPShotGunBullet)pooler.GetBullet(pool)!;
        shot.SetInfo(10f, 1, new Vector3(0f, Height, 0f), Quaternion.Identity);
        field.Host.StepSeconds(2f);
        Assert.False(shot.Entity.ActiveSelf);
        Assert.Contains(shot.bullets, p => p.disabled);

        // The pool must hand out the very same object, so SetInfo is what has to wake its spent
        // pellets, move them back and set them flying.
        Assert.Same(shot, pooler.GetBullet(pool));
        shot.SetInfo(10f, 1, new Vector3(0f, Height, 0f), Quaternion.Identity);
        field.Step();

        Assert.Equal(5, shot.bullets.Count);
        Assert.All(shot.bullets, p =>
        {
            Assert.True(p.Entity.ActiveInHierarchy);
            Assert.False(p.disabled);
            Assert.True(p.rigid!.Velocity.Length() > 10f);
        });
        // The fan: -20, -10, 0, 10 and 20 degrees, each turned by up to 3 either way.
        var headings = shot.bullets.Select(p => MathF.Atan2(-p.rigid!.Velocity.Z, p.rigid.Velocity.X) * 180f / MathF.PI).ToList();
        // The last 0.1 of a degree is slack for rounding. Pellet 4, for example, has its middle at
        // 20 and must lie between 16.9 and 23.1.
        for (int i = 0; i < 5; i++)
            Assert.InRange(headings[i], -20f + i * 10f - 3.1f, -20f + i * 10f + 3.1f);
    }

    /// <summary>
    /// The hit is near X 3, so the anchor is about 10 or 40 away from it. In both cases the shot is
    /// spent; near the anchor its entity stays active to carry the effect, and far away it is
    /// switched off at once.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(40f, false)]
    public void A_hit_far_from_the_camera_anchor_shows_no_effect_and_goes_back_at_once(float anchorDistance, bool effectShown)
    {
        using var field = new MatchField(teams: 3);
        field.Anchor(new Vector3(0f, 0f, anchorDistance));
        field.Soldier(2, new Vector3(3f, 0f, 0f));

        var shot = field.Shot<PVPBaseBullet>(ProjectileTemplates.Bullet, 1, new Vector3(0f, Height, 0f));
        Assert.True(field.Host.StepUntil(() => shot.disabled, 60));

        Assert.Equal(effectShown, shot.hitFx!.ActiveSelf);
        Assert.Equal(effectShown, shot.Entity.ActiveSelf);
    }
}
