using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// What each hero kind adds to the hero template: its behaviour, and for some a second gun, a heal
/// effect or a flame cone; and which weapon and projectile go with a kind.
/// </summary>
public static class HeroKindParts
{
    /// <summary>How far the flame reaches; the flamethrower searches no further than it burns.</summary>
    public const float FlameLength = 6f;
    public const float FlameWidth = 2f;
    public const float FlameDamage = 12f;
    public const float FlameDamageDelay = 0.2f;

    static readonly Color Heal = new(0.35f, 1f, 0.45f);
    static readonly Color FlameHot = new(1f, 0.95f, 0.6f);
    static readonly Color FlameCool = new(1f, 0.25f, 0.05f, 0.35f);

    /// <summary>The weapon a hero of the kind holds and the projectile it fires (empty for none).</summary>
    public static (FigureWeapon Weapon, string Projectile) Arms(HeroKind kind, FigureWeapon weapon, string projectile) => kind switch
    {
        HeroKind.Healer => (FigureWeapon.Medkit, BeamTemplates.Lightning),
        HeroKind.Laser => (FigureWeapon.RayGun, BeamTemplates.Laser),
        HeroKind.Flamethrower => (FigureWeapon.Flamer, ""),
        _ => (weapon, projectile),
    };

    /// <summary>A hero template of the look's kind.</summary>
    public static Entity Build(HeroTemplates.HeroLook look) => look.Kind switch
    {
        HeroKind.Smg => HeroTemplates.Build<SMGSurvivor>(look),
        HeroKind.DoubleGun => SecondGun(HeroTemplates.Build<DoubleGunSurvivor>(look), look.Weapon),
        HeroKind.Healer => HealEffect(HeroTemplates.Build<HealerSurvivor>(look)),
        HeroKind.Laser => HeroTemplates.Build<BafferSurvivor>(look),
        HeroKind.Flamethrower => FlameCone(HeroTemplates.Build<FlamethrowerSurvivor>(look)),
        _ => HeroTemplates.Build<SoldierSurvivor>(look),
    };

    static Entity SecondGun(Entity root, FigureWeapon weapon)
    {
        var hero = root.GetComponent<DoubleGunSurvivor>()!;
        hero.bulletsSpawn2 = LeftGun(hero, weapon);
        return root;
    }

    /// <summary>The left hand's gun and its muzzle, mirrored from the right one.</summary>
    public static ParticleEmitter LeftGun(SoldierSurvivor hero, FigureWeapon weapon)
    {
        var p = hero.bulletsSpawn!.Entity.LocalPosition;
        hero.skinnedMeshRenderer!.OffHand = weapon;
        return HeroTemplates.Muzzle(hero.body!, "Muzzle2", new Vector3(-p.X, p.Y, p.Z));
    }

    static Entity HealEffect(Entity root)
    {
        var hero = root.GetComponent<HealerSurvivor>()!;
        hero.healFx = HealBurst(hero);
        return root;
    }

    /// <summary>The green burst a healer shows when it heals, in front of its chest.</summary>
    public static ParticleEmitter HealBurst(SoldierSurvivor hero)
    {
        var fx = TemplateParts.Child(hero.body!, "HealFx", new Vector3(0f, 1.3f, 0.3f));
        return TemplateParts.Burst(fx, Heal, 14, 2.2f, 0.16f, playOnCreate: false, lifetime: 0.5f);
    }

    /// <summary>
    /// The flame cone at the nozzle: a trigger box reaching <see cref="FlameLength"/> ahead, turned back
    /// by the body's added yaw so that it points at the target, with a jet of fire along it.
    /// </summary>
    static Entity FlameCone(Entity root)
    {
        var hero = root.GetComponent<FlamethrowerSurvivor>()!;
        hero.aimDistance = FlameLength;
        var muzzle = hero.bulletsSpawn!.Entity.LocalPosition;
        var cone = TemplateParts.Child(hero.body!, "Flame", muzzle);
        cone.Layer = GameLayers.Flame;
        cone.LocalRotation = EngineMath.FromEuler(0f, -hero.addedRotationAngle, 0f);
        cone.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(FlameWidth, HeroTemplates.ColliderHeight * 0.75f, FlameLength),
            Center = new Vector3(0f, -0.2f, FlameLength * 0.5f),
        });
        hero.flame = cone.AddComponent(new Flame { damage = FlameDamage, damageDelay = FlameDamageDelay });

        FlameJet(TemplateParts.Child(cone, "FlameFx", default));
        return root;
    }

    /// <summary>A jet of fire along the owner's forward, about as long as the flame reaches.</summary>
    public static ParticleEmitter FlameJet(Entity owner)
    {
        // Particles leave along the emitter's up axis: turned onto the owner's forward.
        owner.LocalRotation = EngineMath.FromEuler(90f, 0f, 0f);
        return owner.AddComponent(new ParticleEmitter
        {
            Looping = true,
            Duration = 1f,
            EmissionRate = 140f,
            StartLifetime = 0.45f,
            StartSpeed = 12f,
            SpeedJitter = 2.5f,
            StartSize = 0.2f,
            EndSizeFactor = 3f,
            ShapeRadius = 0.05f,
            ConeAngle = 10f,
            StartColor = FlameHot,
            EndColor = FlameCool,
            MaxParticles = 96,
        });
    }
}
