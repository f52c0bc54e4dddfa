/*
 * Checks how match soldiers pick targets, take damage and heal. Each test builds a MatchField and
 * places soldiers through the Soldier helper, which makes one from its hero's template, ties it to
 * its team and steps the world once. The test then lets time run or calls TakeDamage directly, and
 * reads the target or the health left.
 */
using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.ArenaPvp;

public class SoldierTests
{
    /// <summary>A match soldier of the hero's template in a team, standing at a place.</summary>
    static T Soldier<T>(MatchField field, HeroType type, int team, Vector3 at) where T : PVPSoldierSurvivor
    {
        // Soldiers of one team share its controller, which makes them squad mates; a team without
        // one gets a controller at level 1.
        var controller = field.Teams[team].controller ?? field.Controller(team, 1);
        var template = Templates.Load(MatchSoldierTemplates.TemplatePath(type))!;
        var soldier = field.World.Instantiate(template, at, Quaternion.Identity).GetComponent<T>()!;
        // The soldier points to its squad and the team lists the soldier. Both links are made
        // before the step, so they hold when the soldier first runs.
        soldier.groupController = controller;
        field.Teams[team].survivors.Add(soldier);
        field.Step();
        // Set after the step, so that a damage taken from the hero's data during the start does
        // not replace it.
        soldier.heroDamage = 10f;
        return soldier;
    }

    [Fact]
    public void A_soldier_aims_past_its_squad_mates_at_the_rival_behind_them()
    {
        using var field = new MatchField(teams: 3);
        var shooter = Soldier<PVPSoldierSurvivor>(field, HeroType.AUTOMATIC, 1, Vector3.Zero);
        var mate = Soldier<PVPSoldierSurvivor>(field, HeroType.AUTOMATIC, 1, new Vector3(2f, 0f, 0f));
        // The mate at 2 is nearer and on the straight line to the rival at 6, so a search that
        // took the nearest soldier of any team would pick the mate.
        var rival = field.Soldier(2, new Vector3(6f, 0f, 0f));
        shooter.reload = mate.reload = 0f;

        // A search that found nothing waits a tenth of a second before the next.
        field.Host.StepSeconds(0.15f);

        Assert.Same(rival.Entity, shooter.GetTargetShoot());
        Assert.Same(rival.Entity, mate.GetTargetShoot());
    }

    [Fact]
    public void A_soldier_alone_with_its_squad_and_a_crate_takes_no_target()
    {
        using var field = new MatchField(teams: 3);
        var shooter = Soldier<PVPSoldierSurvivor>(field, HeroType.AUTOMATIC, 1, Vector3.Zero);
        Soldier<PVPSoldierSurvivor>(field, HeroType.AUTOMATIC, 1, new Vector3(2f, 0f, 0f));
        // The crate is about 4.5 away, nearer than the rival was in the test above, so distance
        // alone does not explain the missing target.
        field.Crate(new Vector3(4f, 0f, 2f), 5f);

        field.Host.StepSeconds(0.5f);

        Assert.Null(shooter.GetTargetShoot());
    }

    [Theory]
    [InlineData(100f, -1f, 102f)]    // a heal of 1 is 1 % of a maximum of 200
    [InlineData(199f, -1f, 200f)]    // never past the maximum
    [InlineData(100f, 0f, 100f)]     // nothing
    [InlineData(100f, 30f, 70f)]
    public void Damage_takes_health_and_a_negative_hit_heals_a_percent_of_the_maximum(float health, float damage, float after)
    {
        using var field = new MatchField(teams: 2);
        var soldier = Soldier<PVPSoldierSurvivor>(field, HeroType.AUTOMATIC, 1, Vector3.Zero);
        // A maximum of 200 tells percent from points: a hit of -1 gives 2 health, so 199 would
        // reach 201 and is held at 200.
        soldier.maxCountHealth = 200f;
        soldier.countHealth = health;

        soldier.TakeDamage(damage, false);

        Assert.Equal(after, soldier.countHealth, 3);
    }

    [Theory]
    [InlineData(0, 2f, true)]
    [InlineData(0, 5f, false)]      // beyond the medic's reach of 4
    [InlineData(1, 2f, false)]      // a bot's medic never heals
    public void A_player_s_medic_heals_the_nearest_hurt_mate_within_reach_once_a_second(int team, float mateAt, bool heals)
    {
        using var field = new MatchField(teams: 2);
        var medic = Soldier<PVPHealerSurvivor>(field, HeroType.MEDIC, team, Vector3.Zero);
        var mate = Soldier<PVPSoldierSurvivor>(field, HeroType.AUTOMATIC, team, new Vector3(mateAt, 0f, 0f));
        mate.maxCountHealth = 200f;
        mate.countHealth = 100f;

        // Just over a second leaves room for one heal of 1 % of 200, to 102; a second heal would
        // show as 104.
        field.Host.StepSeconds(1.05f);

        Assert.Equal(heals ? 102f : 100f, mate.countHealth, 3);
        Assert.Equal(medic.maxCountHealth, medic.countHealth);
    }
}
