/*
 * Checks the two beam weapons: Laser, which hits one target again and again on a period, and
 * Lightning, whose chain hops from zombie to zombie. Both are built from their templates, fired
 * with DoIt at still zombies, and judged by the hitTimes and hitDamages those zombies keep. The
 * tests read GameTime.Now right after the shot, step the host, and compare hit times with that
 * start. A laser fades in, hits until it is stopped or loses its target, then fades out and
 * switches its entity off.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

public class BeamTests
{
    /// <summary>
    /// Serves as the unit of tolerance for chain hits: a delayed hit can land only when a frame
    /// runs, so it may come slightly late.
    /// </summary>
    const float Frame = 1f / 60f;

    static Entity Muzzle(BattleScene scene, Vector3 at)
    {
        var muzzle = scene.World.Spawn("Muzzle");
        muzzle.Position = at;
        return muzzle;
    }

    /// <summary>
    /// The laser is switched off once built, so a test that finds it active afterwards knows that
    /// DoIt switched it on.
    /// </summary>
    static Laser MakeLaser(BattleScene scene, float damage = 10f)
    {
        var laser = scene.World.Instantiate(Templates.Load(BeamTemplates.Laser)!, Vector3.Zero, Quaternion.Identity).GetComponent<Laser>()!;
        laser.damage = damage;
        laser.Entity.SetActive(false);
        return laser;
    }

    /// <summary>
    /// Unlike the laser, the lightning entity is left switched on.
    /// </summary>
    static Lightning MakeLightning(BattleScene scene, float damage = 10f)
    {
        var lightning = scene.World.Instantiate(Templates.Load(BeamTemplates.Lightning)!, Vector3.Zero, Quaternion.Identity).GetComponent<Lightning>()!;
        lightning.damage = damage;
        return lightning;
    }

    [Fact]
    public void A_beam_with_a_period_of_0_3_s_that_lasts_a_second_hits_four_times()
    {
        using var scene = new BattleScene();
        var zombie = scene.StillZombie(new Vector3(0f, 0f, 5f));
        var laser = MakeLaser(scene);
        var muzzle = Muzzle(scene, new Vector3(0f, 1.2f, 0f));

        // The arguments are the period, the reach, the target and the muzzle. The first hit falls
        // inside this call, so it is there before any frame is stepped.
        laser.DoIt(0.3f, 10f, zombie.Entity, muzzle);
        float on = GameTime.Now;
        Assert.Single(zombie.hitTimes);
        // 59 frames are about 0.98 s, which holds the hits at 0, 0.3, 0.6 and 0.9 s; the next
        // would fall at 1.2 s.
        scene.Host.Step(59);

        Assert.Equal(4, zombie.hitTimes.Count);
        for (int i = 0; i < 4; i++)
            Assert.Equal(on + 0.3f * i, zombie.hitTimes[i], 0.02f);
        // The passing of time alone does not end a beam whose target stays valid.
        Assert.True(laser.Entity.ActiveSelf);
        Assert.False(laser.endInProgress);
    }

    [Fact]
    public void The_beam_fades_in_and_out_with_its_colour_and_places_its_ends_on_muzzle_and_target()
    {
        using var scene = new BattleScene();
        var zombie = scene.StillZombie(new Vector3(2f, 0f, 5f));
        var laser = MakeLaser(scene);
        var muzzle = Muzzle(scene, new Vector3(0f, 1.2f, 0f));
        var bolt = laser.lightningBolt!;

        laser.DoIt(0.3f, 10f, zombie.Entity, muzzle);
        // The start colour is opaque at once while the end colour climbs: about half after 15
        // frames (0.25 s) and full after 35 (0.58 s), so the fade takes about half a second.
        Assert.Equal(1f, bolt.StartColor.A);
        scene.Host.Step(15);
        Assert.InRange(bolt.EndColor.A, 0.4f, 0.6f);
        Assert.Equal(muzzle.Position, bolt.Start);
        // The far end takes x and z from the target but its height from the laser's own yPosition.
        Assert.Equal(new Vector3(2f, laser.yPosition, 5f), bolt.End);
        scene.Host.Step(20);
        Assert.Equal(1f, bolt.EndColor.A);
        Assert.False(laser.startInProgress);

        // The fade-out mirrors the fade-in: the start alpha drops to 0 at once, the entity is
        // still on after 15 frames and off after 35.
        laser.StopIt();
        Assert.Equal(0f, bolt.StartColor.A);
        scene.Host.Step(15);
        Assert.True(laser.Entity.ActiveSelf, "the beam stays on while it fades out");
        scene.Host.Step(20);
        Assert.False(laser.Entity.ActiveSelf);
        // A beam that is off has both ends back at the origin, so no old line is left in the bolt.
        Assert.Equal(Vector3.Zero, bolt.Start);
        Assert.Equal(Vector3.Zero, bolt.End);
    }

    /// <summary>
    /// The ways a beam can lose its target without anyone calling StopIt.
    /// </summary>
    public enum BeamEnd { TargetDies, LeavesRange, HiddenBehindObstacle, TargetSwitchedOff }

    [Theory]
    [InlineData(BeamEnd.TargetDies)]
    [InlineData(BeamEnd.LeavesRange)]
    [InlineData(BeamEnd.HiddenBehindObstacle)]
    [InlineData(BeamEnd.TargetSwitchedOff)]
    public void The_beam_ends_when_its_target_dies_walks_out_of_range_or_is_hidden(BeamEnd end)
    {
        using var scene = new BattleScene();
        // At 10 damage a hit, 35 health goes 25, 15, 5, -5, so the fourth hit kills. The other
        // cases need a zombie that outlives the test.
        var zombie = scene.StillZombie(new Vector3(0f, 0f, 5f), health: end == BeamEnd.TargetDies ? 35f : 1e9f);
        var laser = MakeLaser(scene);
        laser.DoIt(0.3f, 10f, zombie.Entity, Muzzle(scene, new Vector3(0f, 1.2f, 0f)));
        // Past the fade-in, so the fade-out starts at once.
        scene.Host.StepSeconds(0.65f);
        Assert.False(laser.endInProgress);

        switch (end)
        {
            case BeamEnd.TargetDies:
                // Three hits have landed by 0.65 s. The fourth is due at 0.9 s, well inside the 60
                // frames allowed.
                scene.Host.StepUntil(() => zombie.IsDestroyed, 60);
                break;
            case BeamEnd.LeavesRange:
                // Just past the reach of 10 given to DoIt, as the muzzle stands at z = 0.
                zombie.Entity.Position = new Vector3(0f, 0f, 10.5f);
                break;
            case BeamEnd.HiddenBehindObstacle:
                // The wall stands halfway between the muzzle at z = 0 and the target at z = 5.
                scene.Wall(new Vector3(0f, 0f, 2.5f), new Vector3(3f, 3f, 0.3f));
                break;
            case BeamEnd.TargetSwitchedOff:
                // Alive but out of play, as one parked to be handed out again.
                zombie.Entity.SetActive(false);
                break;
        }
        // The beam gets two frames to notice the loss. The hits are counted after them, so what
        // follows proves that none come during the fade-out.
        scene.Host.Step(2);
        int hits = zombie.hitTimes.Count;

        Assert.True(laser.endInProgress);
        Assert.True(laser.Entity.ActiveSelf);
        // 0.6 s outlasts the fade-out and also spans two hit periods, so a hit schedule left
        // running would show up in the count.
        scene.Host.StepSeconds(0.6f);
        Assert.False(laser.Entity.ActiveSelf);
        Assert.Equal(hits, zombie.hitTimes.Count);
        Assert.Equal(end == BeamEnd.TargetDies ? 4 : hits, zombie.hitTimes.Count);
    }

    [Fact]
    public void A_stop_during_the_fade_in_stops_the_hits_at_once_and_fades_out_after_it()
    {
        using var scene = new BattleScene();
        var zombie = scene.StillZombie(new Vector3(0f, 0f, 5f));
        var laser = MakeLaser(scene);
        // With a period of 0.1 s, hits that went on after the stop would show within a few frames.
        laser.DoIt(0.1f, 10f, zombie.Entity, Muzzle(scene, new Vector3(0f, 1.2f, 0f)));
        // Ten frames are about 0.17 s, so the stop lands in the middle of the fade-in.
        scene.Host.Step(10);
        laser.StopIt();
        int hits = zombie.hitTimes.Count;
        float alpha = laser.lightningBolt!.EndColor.A;

        // At 25 frames, about 0.42 s, the fade-in is still under way: a stop silences the hits but
        // lets the colour finish rising.
        scene.Host.Step(15);
        Assert.Equal(hits, zombie.hitTimes.Count);
        Assert.True(laser.lightningBolt.EndColor.A > alpha, "the fade-in goes on");
        // 0.7 s covers the rest of the fade-in and the whole fade-out that follows it.
        scene.Host.StepSeconds(0.7f);
        Assert.Equal(hits, zombie.hitTimes.Count);
        Assert.False(laser.Entity.ActiveSelf);
    }

    /// <summary>
    /// The second shot comes either once the beam is fully off (0.6 s after the stop) or in the
    /// middle of its fade-out (0.1 s after).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_beam_shot_again_hits_on_the_new_period_and_the_called_off_shot_never_again(bool afterItIsOff)
    {
        using var scene = new BattleScene();
        var zombie = scene.StillZombie(new Vector3(0f, 0f, 5f));
        var laser = MakeLaser(scene);
        var muzzle = Muzzle(scene, new Vector3(0f, 1.2f, 0f));
        // With a period of 2 s this shot hits once before it is stopped at 0.65 s. Its second hit
        // would be due 0.75 or 1.25 s into the next shot, inside the two seconds watched, so a
        // schedule that survived the stop would add a ninth hit.
        laser.DoIt(2f, 10f, zombie.Entity, muzzle);
        scene.Host.StepSeconds(0.65f);
        laser.StopIt();
        scene.Host.StepSeconds(afterItIsOff ? 0.6f : 0.1f);
        Assert.Equal(!afterItIsOff, laser.Entity.ActiveSelf);

        laser.DoIt(0.3f, 10f, zombie.Entity, muzzle);
        float on = GameTime.Now;
        scene.Host.StepSeconds(2f);

        // One hit from the first shot and seven from the second, at 0, 0.3 and so on up to 1.8 s.
        // Index 0 belongs to the first shot, hence i - 1 in the times below.
        Assert.Equal(8, zombie.hitTimes.Count);
        for (int i = 1; i < 8; i++)
            Assert.Equal(on + 0.3f * (i - 1), zombie.hitTimes[i], 0.02f);
        Assert.True(laser.Entity.ActiveSelf);
        if (afterItIsOff)
            Assert.Equal(1f, laser.lightningBolt!.EndColor.A);
    }

    [Fact]
    public void A_target_without_a_zombie_is_logged_and_the_beam_stops()
    {
        using var scene = new BattleScene();
        using var log = new LogRecorder();
        var crate = scene.World.Spawn("Crate");
        crate.Position = new Vector3(0f, 0f, 4f);
        var laser = MakeLaser(scene);

        // The missing zombie is found within DoIt itself: the error and the start of the end are
        // both checked without stepping a frame.
        laser.DoIt(0.3f, 10f, crate, Muzzle(scene, new Vector3(0f, 1.2f, 0f)));

        Assert.Contains(BeamDamage.NoZombieError + "Crate", log.Errors);
        Assert.True(laser.endInProgress);
    }

    [Fact]
    public void A_chain_hops_to_the_zombie_near_the_last_one_each_a_tenth_of_a_second_later()
    {
        using var scene = new BattleScene();
        // The zombies stand two units apart in a row, so each neighbour is within a hop while the
        // third is four units from the first.
        var first = scene.StillZombie(new Vector3(0f, 0f, 5f));
        var second = scene.StillZombie(new Vector3(2f, 0f, 5f));
        var third = scene.StillZombie(new Vector3(4f, 0f, 5f));
        var lightning = MakeLightning(scene);

        lightning.DoIt(first.Entity, Muzzle(scene, new Vector3(0f, 1.2f, 0f)));
        float start = GameTime.Now;
        scene.Host.StepSeconds(0.5f);

        // Each is hit once, in order along the chain; the third was out of the first one's reach.
        Assert.Equal([start], first.hitTimes);
        Assert.Single(second.hitTimes);
        Assert.Single(third.hitTimes);
        // The tolerance grows with the hop, two frames and then three, because the second delay
        // starts from a hit that may itself have been late.
        Assert.Equal(start + 0.1f, second.hitTimes[0], 2 * Frame);
        Assert.Equal(start + 0.2f, third.hitTimes[0], 3 * Frame);
        Assert.All(lightning.lightningBolts, b => Assert.False(b.Entity.ActiveSelf));
    }

    /// <summary>
    /// The distance in each row is between the two zombies' centres, while the chain's reach is
    /// counted to the collider.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(3.2f, false)]
    public void A_chain_reaches_a_zombie_whose_collider_is_within_2_5_units_of_the_last_one(float apart, bool reached)
    {
        using var scene = new BattleScene();
        var first = scene.StillZombie(new Vector3(0f, 0f, 5f));
        var other = scene.StillZombie(new Vector3(apart, 0f, 5f));
        var lightning = MakeLightning(scene);

        lightning.DoIt(first.Entity, Muzzle(scene, new Vector3(0f, 1.2f, 0f)));
        scene.Host.StepSeconds(0.5f);

        Assert.Single(first.hitTimes);
        Assert.Equal(reached ? 1 : 0, other.hitTimes.Count);
    }

    [Fact]
    public void A_chain_with_one_neighbour_hits_two_zombies_once_each_and_ends()
    {
        using var scene = new BattleScene();
        var first = scene.StillZombie(new Vector3(0f, 0f, 5f));
        var second = scene.StillZombie(new Vector3(1.5f, 0f, 5f));
        var lightning = MakeLightning(scene);
        // The template carries three bolts, one more than this chain has zombies to hit.
        Assert.Equal(3, lightning.lightningBolts.Count);

        lightning.DoIt(first.Entity, Muzzle(scene, new Vector3(0f, 1.2f, 0f)));
        // Eight frames are about 0.13 s, just past the hop to the second zombie at 0.1 s.
        scene.Host.Step(8);
        Assert.False(lightning.lightningBolts[2].Entity.ActiveSelf);
        scene.Host.StepSeconds(0.5f);

        // A single hit on each shows that the chain does not jump back to a zombie it has already
        // hit when no new one is near.
        Assert.Single(first.hitTimes);
        Assert.Single(second.hitTimes);
    }

    [Fact]
    public void Chains_at_once_keep_their_own_hits_and_a_later_chain_starts_with_none()
    {
        using var scene = new BattleScene();
        var first = scene.StillZombie(new Vector3(0f, 0f, 5f));
        var second = scene.StillZombie(new Vector3(1.5f, 0f, 5f));
        var lightning = MakeLightning(scene);
        var muzzle = Muzzle(scene, new Vector3(0f, 1.2f, 0f));

        // The two chains start from opposite ends and run together. Each must hit both zombies, so
        // a hit list shared between them would leave the counts short of two.
        lightning.DoIt(first.Entity, muzzle);
        lightning.DoIt(second.Entity, muzzle);
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(2, first.hitTimes.Count);
        Assert.Equal(2, second.hitTimes.Count);

        // The finished chains are used again: nothing of what they hit carries over.
        lightning.DoIt(first.Entity, muzzle);
        float again = GameTime.Now;
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(3, first.hitTimes.Count);
        Assert.Equal(3, second.hitTimes.Count);
        // Index 2 is the third hit on the second zombie, the one from the later chain, and it
        // comes one normal hop after that chain began.
        Assert.Equal(again + 0.1f, second.hitTimes[2], 2 * Frame);
    }

    [Fact]
    public void A_chain_whose_first_target_dies_goes_on_from_where_its_bolt_ended()
    {
        using var scene = new BattleScene();
        // With 5 health the first hit of 10 kills this zombie, so it can be gone before the hop
        // 0.1 s later. The chain then has to search from the place where its bolt ended.
        var first = scene.StillZombie(new Vector3(0f, 0f, 5f), health: 5f);
        var second = scene.StillZombie(new Vector3(2f, 0f, 5f));
        var lightning = MakeLightning(scene);

        lightning.DoIt(first.Entity, Muzzle(scene, new Vector3(0f, 1.2f, 0f)));
        scene.Host.StepSeconds(0.5f);

        Assert.True(first.IsDestroyed);
        Assert.Single(second.hitTimes);
        Assert.Equal(10f, second.hitDamages[0]);
    }
}
