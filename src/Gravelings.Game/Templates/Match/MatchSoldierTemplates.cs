using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game;

/// <summary>
/// The match's soldiers: every hero of the catalogue whose kind fights in the match, built as the hero
/// is but with the match's behaviour of its kind, the match's projectile, an aim that sees soldiers and
/// crates, and a navigation agent (off) for regrouping.
/// </summary>
public static class MatchSoldierTemplates
{
    public const float RegroupAcceleration = 10f;
    public const float GroundClearance = 0.05f;

    /// <summary>
    /// A soldier's pace: fast enough (above the stop detector's 0.1 a physics step) that a walking soldier
    /// counts as moving, so a squad keeps closing on its brain after the brain halts on a piece of loot.
    /// </summary>
    public const float MoveForce = 5.5f;

    public static string TemplatePath(HeroType type) => "Match/Soldiers/" + type;

    /// <summary>What a soldier's aim ray meets: fighters of every kind, crates, and the solids that hide them.</summary>
    public static int AimMask => (1 << GameLayers.Zombie) | (1 << GameLayers.Survivor) | (1 << GameLayers.LootBox) | (1 << GameLayers.Car) | GameLayers.ObstacleMask;

    /// <summary>Whether heroes of the kind fight in the match; the flamethrower has no match weapon.</summary>
    public static bool FightsInMatch(HeroKind kind) => kind != HeroKind.Flamethrower;

    public static void Register()
    {
        foreach (var look in HeroTemplates.Catalogue)
            if (FightsInMatch(look.Kind))
                Templates.Register(TemplatePath(look.Type), Build(look));
    }

    public static Entity Build(HeroTemplates.HeroLook look) => look.Kind switch
    {
        HeroKind.Smg => Soldier<PvpSmgSurvivor>(look),
        HeroKind.DoubleGun => SecondGun(Soldier<PVPDoubleGunSurvivor>(look), look.Weapon),
        HeroKind.Healer => HealEffect(Soldier<PVPHealerSurvivor>(look)),
        HeroKind.Laser => Soldier<PVPBufferSurvivor>(look),
        _ => Soldier<PVPSoldierSurvivor>(look),
    };

    static Entity Soldier<T>(HeroTemplates.HeroLook look) where T : PVPSoldierSurvivor, new()
    {
        var root = HeroTemplates.Build<T>(look with { Projectile = MatchProjectileTemplates.ForHero(look.Projectile) });
        var soldier = root.GetComponent<T>()!;
        soldier.maskAimSurvivors = AimMask;
        soldier.moveForce = MoveForce;
        // A soldier never falls: its collider stands clear of the ground, so it meets only what it walks into.
        if (root.GetComponent<CapsuleCollider>() is { } capsule)
            capsule.Center += new Vector3(0f, GroundClearance, 0f);
        soldier.agent = root.AddComponent(new NavAgent
        {
            Enabled = false,
            Speed = soldier.moveForce,
            Acceleration = RegroupAcceleration,
            Radius = HeroTemplates.ColliderRadius,
        });
        return root;
    }

    static Entity SecondGun(Entity root, FigureWeapon weapon)
    {
        var soldier = root.GetComponent<PVPDoubleGunSurvivor>()!;
        soldier.bulletsSpawn2 = HeroKindParts.LeftGun(soldier, weapon);
        return root;
    }

    static Entity HealEffect(Entity root)
    {
        var medic = root.GetComponent<PVPHealerSurvivor>()!;
        medic.healFx = HeroKindParts.HealBurst(medic);
        return root;
    }
}
