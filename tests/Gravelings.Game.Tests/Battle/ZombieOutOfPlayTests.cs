/*
 * Checks that a hero of each listed type stops hitting and targeting a zombie whose entity is
 * switched off while it is still alive.
 */
using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.Battle;

/// <summary>A zombie switched off while alive, as one parked to be handed out again, is out of the fight.</summary>
public class ZombieOutOfPlayTests
{
    [Theory]
    [InlineData(HeroType.AUTOMATIC)]
    [InlineData(HeroType.SHOTGUN)]
    [InlineData(HeroType.MEDIC)]
    [InlineData(HeroType.SMG)]
    [InlineData(HeroType.HERONEW1)]
    [InlineData(HeroType.HERONEW7)]
    public void A_zombie_switched_off_while_under_fire_is_neither_hit_nor_kept_as_a_target(HeroType type)
    {
        using var scene = new BattleScene();
        var hero = scene.KindHero<SoldierSurvivor>(type, Vector3.Zero);
        var zombie = scene.StillZombie(new Vector3(0f, 0f, 2.5f));
        // A hit must land first, otherwise an unchanged count later would prove nothing.
        Assert.True(scene.Host.StepUntil(() => zombie.hitTimes.Count > 0, 240), "the hero never hit the zombie");

        zombie.Entity.SetActive(false);
        // Hits that land within these two frames go into the baseline; from then on the count must
        // stand still for 2 s.
        scene.Host.Step(2);
        int hits = zombie.hitTimes.Count;
        scene.Host.StepSeconds(2f);

        Assert.Equal(hits, zombie.hitTimes.Count);
        Assert.Null(hero.targetZombie);
        Assert.NotSame(zombie.Entity, hero.targetRotation);
        // A flamethrower's flame keeps its own list of targets besides the hero's fields, so it is
        // checked separately.
        if (hero is FlamethrowerSurvivor { flame: { } flame })
            Assert.DoesNotContain(zombie, flame.targets);
    }
}
