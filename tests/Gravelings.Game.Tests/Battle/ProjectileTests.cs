/*
 * Checks the projectiles of the battle: plain and piercing bullets, shotgun pellets, mines and
 * rockets. Shoot makes one from its template in a BattleScene, sets its damage and returns its
 * behaviour. The tests then step the scene and read velocity, the zombies' hits and health, the
 * effects and the moment of destruction. Steps are whole frames, so times are compared within a
 * few frames and flights are given a limited number of steps.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

public class ProjectileTests
{
    /// <summary>
    /// One step at 60 frames per second, used as the tolerance for times that can only fall on a
    /// frame.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// Damage is set before the first step, so it is in place when the projectile starts to move. A
    /// behaviour that matches neither case keeps the damage of its template, and the argument has
    /// no effect.
    /// </summary>
    static T Shoot<T>(BattleScene scene, string template, Vector3 position, float yaw = 0f, float damage = 10f) where T : Behaviour
    {
        var shot = scene.World.Instantiate(Templates.Load(template)!, position, EngineMath.FromEuler(0f, yaw, 0f));
        var behaviour = shot.GetComponent<T>()!;
        switch (behaviour)
        {
            case BaseBullet bullet:
                bullet.damage = damage;
                break;
            case Mine mine:
                mine.damage = damage;
                break;
        }
        return behaviour;
    }

    /// <summary>
    /// Brings the yaw from 0 to 360 into the range -180 to 180, so it can be compared with negative
    /// fan angles: 347.5 becomes -12.5.
    /// </summary>
    static float SignedYaw(Entity e)
    {
        float yaw = EngineMath.Wrap360(e.EulerAngles.Y);
        return yaw > 180f ? yaw - 360f : yaw;
    }

    /// <summary>
    /// A positive yaw turns the right axis from +x toward -z, so 90 degrees gives -20 on z.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 0f)]
    [InlineData(-90f, 0f, 20f)]
    [InlineData(90f, 0f, -20f)]
    public void A_bullet_flies_along_its_flat_right_axis_at_twenty(float yaw, float vx, float vz)
    {
        using var scene = new BattleScene();
        var bullet = Shoot<BaseBullet>(scene, ProjectileTemplates.Bullet, new Vector3(0f, 1f, 0f), yaw);

        scene.Host.Step();

        Assert.Equal(vx, bullet.rigid!.Velocity.X, 3);
        Assert.Equal(0f, bullet.rigid.Velocity.Y, 3);
        Assert.Equal(vz, bullet.rigid.Velocity.Z, 3);
    }

    [Fact]
    public void A_bullet_hurts_only_the_first_of_two_zombies_it_touches_and_ends_a_second_later()
    {
        using var scene = new BattleScene();
        var first = scene.Zombie(new Vector3(3f, 0f, 0f));
        var second = scene.Zombie(new Vector3(3.6f, 0f, 0f));
        var bullet = Shoot<BaseBullet>(scene, ProjectileTemplates.Bullet, new Vector3(0f, 1f, 0f), damage: 25f);

        Assert.True(scene.Host.StepUntil(() => first.hits > 0, 60));
        float hit = GameTime.Now;
        // Ten more frames would carry a live bullet over 3 units, well past the second zombie, so
        // its zero hits show that the bullet was spent.
        scene.Host.Step(10);

        Assert.Equal(1, first.hits);
        Assert.Equal(75f, first.countHealth);
        Assert.Equal(0, second.hits);
        Assert.Equal(Vector3.Zero, bullet.rigid!.Velocity);
        Assert.False(bullet.bulletObject!.ActiveSelf);
        Assert.True(bullet.hitFx!.ActiveSelf);
        Assert.True(scene.Host.StepUntil(() => bullet.Entity.IsDestroyed, 120));
        // The end may fall one frame early or two late, because both the hit and the destruction
        // are only seen between steps.
        Assert.InRange(GameTime.Now - hit, BaseBullet.AfterImpactSeconds - Frame, BaseBullet.AfterImpactSeconds + 2f * Frame);
    }

    [Fact]
    public void A_wall_stops_a_bullet_without_harm_to_the_zombie_behind_it()
    {
        using var scene = new BattleScene();
        scene.Wall(new Vector3(2f, 0f, 0f), new Vector3(0.3f, 3f, 3f));
        var behind = scene.Zombie(new Vector3(4f, 0f, 0f));
        var bullet = Shoot<BaseBullet>(scene, ProjectileTemplates.Bullet, new Vector3(0f, 1f, 0f));

        // Half a second at speed 20 is 10 units, enough to reach the zombie at 4 if the wall let
        // the bullet through.
        scene.Host.Step(30);

        Assert.Equal(0, behind.hits);
        Assert.Equal(Vector3.Zero, bullet.rigid!.Velocity);
        // The near face of the wall is at 2 - 0.15 = 1.85, and the bullet stops about there.
        Assert.InRange(bullet.Entity.Position.X, 1.5f, 1.9f);
    }

    [Fact]
    public void A_bullet_that_hits_nothing_ends_three_seconds_after_it_starts()
    {
        using var scene = new BattleScene();
        var bullet = Shoot<BaseBullet>(scene, ProjectileTemplates.Bullet, new Vector3(0f, 1f, 0f));
        scene.Host.Step();
        // Taken after the first step, since the lifetime counts from the start of the bullet and
        // not from its creation.
        float started = GameTime.Now;

        Assert.True(scene.Host.StepUntil(() => bullet.Entity.IsDestroyed, 400));
        Assert.InRange(GameTime.Now - started, BaseBullet.LifeSeconds - Frame, BaseBullet.LifeSeconds + 2f * Frame);
    }

    [Fact]
    public void A_piercing_bullet_hurts_each_of_three_zombies_once_and_flies_on()
    {
        using var scene = new BattleScene();
        var zombies = new[]
        {
            scene.Zombie(new Vector3(3f, 0f, 0f)),
            scene.Zombie(new Vector3(6f, 0f, 0f)),
            scene.Zombie(new Vector3(9f, 0f, 0f)),
        };
        var bullet = Shoot<ShadowBullet>(scene, ProjectileTemplates.ShadowBullet, new Vector3(0f, 1f, 0f), damage: 15f);

        // One second at speed 20 covers 20 units, past the last zombie at 9.
        scene.Host.StepSeconds(1f);

        foreach (var zombie in zombies)
        {
            Assert.Equal(1, zombie.hits);
            Assert.Equal(85f, zombie.countHealth);
        }
        Assert.Equal(20f, bullet.rigid!.Velocity.X, 3);
        var copies = new List<Entity>();
        // The hit effects are copies at the root of the persistent scene and not children of the
        // bullet; one active copy is expected for each zombie.
        foreach (var root in scene.World.Scenes.Persistent.Roots)
            if (root.Name == "HitFx" && root.ActiveSelf)
                copies.Add(root);
        Assert.Equal(3, copies.Count);
        Assert.True(scene.Host.StepUntil(() => !bullet.bulletObject!.ActiveSelf, 120));
    }

    /// <summary>
    /// The step is 50 degrees divided by the pellets, and the first angle is minus that step times
    /// half the count, rounded down. Four pellets start at -2 × 12.5 = -25 and end at 12.5, so an
    /// even fan leans to one side; five run evenly from -20 to 20.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(4, new[] { -25f, -12.5f, 0f, 12.5f })]
    [InlineData(5, new[] { -20f, -10f, 0f, 10f, 20f })]
    [InlineData(6, new[] { -25f, -50f / 3f, -25f / 3f, 0f, 25f / 3f, 50f / 3f })]
    public void A_shotgun_fans_its_pellets_from_minus_a_whole_half_of_steps(int pellets, float[] angles)
    {
        using var scene = new BattleScene();
        var carrier = scene.World.Instantiate(ProjectileTemplates.MakeShotgun(pellets), new Vector3(0f, 1f, 0f), Quaternion.Identity);
        var shotgun = carrier.GetComponent<ShotGunBullet>()!;
        // Set on the carrier before its first step, which creates the pellets and passes both
        // values on to them.
        shotgun.damage = 40f;
        shotgun.isCriticalDamage = true;

        scene.Host.Step();

        Assert.Equal(angles[0], ShotGunBullet.FirstPelletAngle(pellets, shotgun.spread), 3);
        var fanned = new List<BaseBullet>();
        carrier.GetComponentsInChildren(fanned);
        Assert.Equal(pellets, fanned.Count);
        for (int i = 0; i < pellets; i++)
        {
            // Each pellet is turned by a random jitter around its angle; the extra 0.01 covers
            // rounding.
            Assert.InRange(SignedYaw(fanned[i].Entity), angles[i] - ShotGunBullet.PelletJitterDegrees - 0.01f, angles[i] + ShotGunBullet.PelletJitterDegrees + 0.01f);
            Assert.Equal(40f, fanned[i].damage);
            Assert.True(fanned[i].isCriticalDamage);
        }
    }

    /// <summary>
    /// A count of zero must not break the fan, and the carrier still ends at about three seconds:
    /// present at 2.9 s, gone at 3.1 s.
    /// </summary>
    [Fact]
    public void A_shotgun_without_pellets_only_waits_out_its_lifetime()
    {
        using var scene = new BattleScene();
        var carrier = scene.World.Instantiate(ProjectileTemplates.MakeShotgun(0), Vector3.Zero, Quaternion.Identity);

        scene.Host.StepSeconds(2.9f);
        Assert.False(carrier.IsDestroyed);
        scene.Host.StepSeconds(0.2f);
        Assert.True(carrier.IsDestroyed);
    }

    [Fact]
    public void A_mine_on_open_ground_lies_still_and_explodes_at_its_timeout()
    {
        using var scene = new BattleScene();
        var mine = Shoot<Mine>(scene, ProjectileTemplates.Mine, new Vector3(0f, 0.6f, 0f));
        float made = GameTime.Now;

        Assert.True(scene.Host.StepUntil(() => mine.bangIs, 200));

        Assert.InRange(GameTime.Now - made, mine.bangTimeout - Frame, mine.bangTimeout + 2f * Frame);
        // Only the movement along the ground is checked, so height is left out.
        Assert.Equal(0f, EngineMath.Flat(mine.rigid!.Velocity).Length(), 3);
        Assert.True(mine.bangFx!.ActiveSelf);
        Assert.False(mine.mineObject!.ActiveSelf);
        Assert.True(scene.Host.StepUntil(() => mine.Entity.IsDestroyed, 120));
    }

    [Fact]
    public void A_mine_that_hits_a_zombie_hurts_it_once_explodes_at_once_and_the_blast_reaches_its_neighbours()
    {
        using var scene = new BattleScene();
        var struck = scene.Zombie(new Vector3(2f, 0f, 0f));
        // The blast goes off near the struck zombie at x = 2. The neighbour stands 2.8 units to
        // the side and is reached; the remote one, at 7, is not.
        var neighbour = scene.Zombie(new Vector3(1.5f, 0f, 2.8f));
        var remote = scene.Zombie(new Vector3(1.5f, 0f, 7f));
        var mine = Shoot<Mine>(scene, ProjectileTemplates.Mine, new Vector3(0f, 0.6f, 0f), damage: 20f);

        Assert.True(scene.Host.StepUntil(() => mine.bangIs, 60));
        // An early bang shows that the contact set it off and not the timeout.
        Assert.True(GameTime.Now < 0.5f);
        Assert.Equal(1, struck.hits);
        scene.Host.StepSeconds(0.5f);

        // The struck zombie also stands inside the blast, so a count of still 1 shows that the
        // direct hit is not followed by a second one.
        Assert.Equal(1, struck.hits);
        Assert.Equal(80f, struck.countHealth);
        Assert.Equal(1, neighbour.hits);
        Assert.Equal(0, remote.hits);
        Assert.False(mine.GetComponent<SphereCollider>()!.Enabled);
    }

    [Fact]
    public void A_rocket_flies_level_at_its_speed_and_explodes_on_the_first_zombie()
    {
        using var scene = new BattleScene();
        var target = scene.Zombie(new Vector3(6f, 0f, 0f));
        var rocket = Shoot<RPG>(scene, ProjectileTemplates.Rocket, new Vector3(0f, 1f, 0f), damage: 50f);
        scene.Host.Step();

        Assert.Equal(15f, rocket.rigid!.Velocity.X, 3);
        // Six units at speed 15 take about 24 frames, so 60 leave enough room.
        Assert.True(scene.Host.StepUntil(() => rocket.bangIs, 60));
        Assert.Equal(1, target.hits);
        Assert.Equal(50f, target.countHealth);
    }
}
