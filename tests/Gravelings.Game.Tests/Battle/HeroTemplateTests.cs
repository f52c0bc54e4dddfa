/*
 * Checks the hero templates and the catalogue that describes them against the HeroType enum. One
 * theory instantiates the template of each kind in a battle scene, steps once, and then inspects
 * its components, weapon and gun direction. The other tests read only the static catalogue and
 * need no scene.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.Battle;

public class HeroTemplateTests
{
    public static TheoryData<HeroType> AllHeroes()
    {
        var data = new TheoryData<HeroType>();
        // The cases come from the enum itself, so a kind added there is tested without an edit
        // here and fails until it has a complete template.
        foreach (var type in Enum.GetValues<HeroType>())
            data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllHeroes))]
    public void Every_hero_kind_has_a_complete_template_that_shoots_out_of_its_gun(HeroType type)
    {
        using var scene = new BattleScene();
        var template = Templates.Load(Survivors.TemplatePath(type));
        Assert.NotNull(template);
        Assert.Equal(GameTags.Survivor, template.Tag);
        Assert.Equal(GameLayers.Survivor, template.Layer);

        var hero = scene.World.Instantiate(template, new Vector3(3f, 0f, -2f), Quaternion.Identity).GetComponent<SoldierSurvivor>()!;
        // The checks that follow read live state, such as the hero's place in the manager's
        // survivors list, so the scene must step first.
        scene.Host.Step();

        Assert.Equal(type, hero.heroType);
        Assert.Contains(hero, scene.Manager.survivors);
        Assert.NotNull(hero.rigid);
        Assert.False(hero.rigid.UseGravity);
        var collider = hero.GetComponent<CapsuleCollider>()!;
        Assert.True(collider.BoundsMax.Y >= 2f, "the collider is too short for aim rays");
        foreach (string state in new[] { "Rest", "Run", "Shoot", "Death", "Throw" })
            Assert.NotNull(hero.animator!.Controller!.GetState(state));
        Assert.True(hero.shootExists);
        Assert.False(hero.animator!.GetBool(SurvivorHuman.RestParameter));
        Assert.NotNull(hero.healthBar);
        Assert.NotNull(hero.skinnedMeshRenderer);
        Assert.NotNull(hero.healingFx);
        Assert.NotNull(hero.takeDamageFx);
        Assert.NotNull(hero.takeBafFx);
        Assert.NotNull(hero.CritFx);

        // The flamethrower's weapon is its flame; every other hero fires a projectile or a beam.
        if (hero is FlamethrowerSurvivor flamer)
        {
            Assert.Null(hero.bulletPrefab);
            Assert.True(flamer.flame!.GetComponent<BoxCollider>() is { IsTrigger: true });
        }
        else
        {
            var projectile = hero.bulletPrefab!;
            // A projectile passes with any one of the three components, since they are looked up
            // separately.
            Assert.True(projectile.GetComponent<BaseBullet>() != null || projectile.GetComponent<Mine>() != null || projectile.GetComponent<ShotGunBullet>() != null);
        }

        // Turned toward +x, the gun must point its right axis along the body's forward.
        hero.body!.Rotation = EngineMath.FromEuler(0f, 90f, 0f);
        var muzzle = hero.bulletsSpawn!.Entity;
        // For unit vectors a dot product above 0.99 allows a deviation of about 8 degrees.
        Assert.True(Vector3.Dot(muzzle.Right, hero.body.Forward) > 0.99f);
        Assert.True(muzzle.Position.X > hero.Entity.Position.X);
    }

    [Fact]
    public void The_mine_thrower_is_the_one_hero_that_throws_mines()
    {
        // The equality works both ways: it fails if the miner has another projectile, and also if
        // another kind has the mine.
        foreach (var look in HeroTemplates.Catalogue)
            Assert.Equal(look.Type == HeroType.MINER, look.Projectile == ProjectileTemplates.Mine);
    }

    [Fact]
    public void The_catalogue_lists_every_kind_once_in_kind_order()
    {
        var kinds = Enum.GetValues<HeroType>();
        // Equal lengths are checked first, so the loop covers both arrays. Matching each index
        // against the distinct enum values, which come in ascending order, then rules out gaps,
        // duplicates and a wrong order.
        Assert.Equal(kinds.Length, HeroTemplates.Catalogue.Length);
        for (int i = 0; i < kinds.Length; i++)
            Assert.Equal(kinds[i], HeroTemplates.Catalogue[i].Type);
    }
}
