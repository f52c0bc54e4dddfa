using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The match's projectiles, one for each projectile of the heroes: bullets with a trail, shotgun shots
/// whose pellets are bullets of their own, thrown mines and rockets. Their colliders are triggers on the
/// "PvpBullet" layer, and each carries a hit effect whose duration keeps it out of its pool.
/// </summary>
public static class MatchProjectileTemplates
{
    const string Folder = "Match/Bullets/";
    /// <summary>A mine's throw: one physics step's push of 70 on its 0.1 of mass leaves it at 14 units a second.</summary>
    public const float MineThrow = 70f;
    public const float MineMass = 0.1f;

    static readonly Dictionary<string, string> ForHeroes = new()
    {
        [ProjectileTemplates.Bullet] = Folder + "Bullet",
        [ProjectileTemplates.SmgBullet] = Folder + "SMGBullet",
        [ProjectileTemplates.ShadowBullet] = Folder + "ShadowBullet",
        [ProjectileTemplates.ShotGun5] = Folder + "ShotGunBullet5",
        [ProjectileTemplates.ShotGun6] = Folder + "ShotGunBullet6",
        [ProjectileTemplates.Mine] = Folder + "Mine",
        [ProjectileTemplates.Rocket] = Folder + "RPG",
    };

    /// <summary>The match's counterpart of a hero projectile's path; beams and unknown paths stay as they are.</summary>
    public static string ForHero(string heroProjectile) => ForHeroes.GetValueOrDefault(heroProjectile, heroProjectile);

    public static void Register()
    {
        Templates.Register(ForHero(ProjectileTemplates.Bullet), Bullet<PVPBaseBullet>("PvpBullet", ProjectileTemplates.Brass, 0.35f));
        Templates.Register(ForHero(ProjectileTemplates.SmgBullet), Bullet<PVPBaseBullet>("PvpSMGBullet", ProjectileTemplates.Brass, 0.25f));
        Templates.Register(ForHero(ProjectileTemplates.ShadowBullet), Bullet<PVPBaseBullet>("PvpShadowBullet", new Color(0.6f, 0.4f, 1f), 0.6f));
        Templates.Register(ForHero(ProjectileTemplates.ShotGun5), Shotgun(5));
        Templates.Register(ForHero(ProjectileTemplates.ShotGun6), Shotgun(6));
        Templates.Register(ForHero(ProjectileTemplates.Mine), Explosive<PVPMine>("PvpMine", Primitive.Cylinder, new Color(0.25f, 0.3f, 0.2f), new Vector3(0.35f, 0.12f, 0.35f), gravity: true));
        Templates.Register(ForHero(ProjectileTemplates.Rocket), Explosive<PvpRpg>("PvpRPG", Primitive.Capsule, new Color(0.45f, 0.5f, 0.35f), new Vector3(0.5f, 0.14f, 0.14f), gravity: false));
    }

    static Entity Bullet<T>(string name, Color color, float length) where T : PVPBaseBullet, new()
    {
        var root = ProjectileTemplates.MakeBullet<T>(name, color, length);
        root.Layer = GameLayers.PvpBullet;
        root.GetComponent<SphereCollider>()!.IsTrigger = true;
        var bullet = root.GetComponent<T>()!;
        bullet.trailRenderer = root.AddComponent(new TrailRenderer { Time = 0.12f, Width = 0.06f, StartColor = color.WithAlpha(0.7f), EndColor = color.WithAlpha(0f) });
        return root;
    }

    static Entity Shotgun(int pellets)
    {
        var root = new Entity("PvpShotGunBullet" + pellets) { Layer = GameLayers.PvpBullet };
        var shot = root.AddComponent<PVPShotGunBullet>();
        for (int i = 0; i < pellets; i++)
        {
            var pellet = Bullet<PVPBaseBullet>("Pellet" + i, ProjectileTemplates.Brass, 0.18f);
            pellet.SetParent(root, keepWorldPose: false);
            shot.bullets.Add(pellet.GetComponent<PVPBaseBullet>()!);
        }
        return root;
    }

    /// <summary>A mine or a rocket: a trigger sphere, its visible part and an explosion as its hit effect.</summary>
    static Entity Explosive<T>(string name, Primitive shape, Color color, Vector3 size, bool gravity) where T : PVPMine, new()
    {
        var root = new Entity(name) { Layer = GameLayers.PvpBullet };
        var mine = root.AddComponent<T>();
        var body = ProjectileTemplates.AddFlyingBody(root, MineMass, gravity);
        body.Drag = gravity ? 1f : 0f;
        if (gravity)
            mine.speed = MineThrow;
        root.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        mine.bulletObject = TemplateParts.Child(root, "MineObject", Vector3.Zero);
        TemplateParts.Shape(mine.bulletObject, shape, color, size);
        mine.explosionSound = GameSounds.Get(GameSounds.Explosion);
        mine.hitFx = TemplateParts.Child(root, "HitFx", Vector3.Zero);
        TemplateParts.Burst(mine.hitFx, ProjectileTemplates.Fire, 40, 6f, 0.5f, playOnCreate: false, lifetime: 0.6f);
        mine.hitFx.SetActive(false);
        if (mine is PvpRpg rocket)
            rocket.trailPs = TemplateParts.Glow(TemplateParts.Child(root, "Trail", new Vector3(-0.3f, 0f, 0f)), new Color(0.8f, 0.8f, 0.8f, 0.6f), 40f);
        return root;
    }
}
