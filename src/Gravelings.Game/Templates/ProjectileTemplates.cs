using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The heroes' projectiles: bullets, piercing bullets, shotgun shots with their pellets, mines and rockets.
/// Every projectile flies along its local +x axis, so its visible part is long on x.
/// </summary>
public static class ProjectileTemplates
{
    public const string Bullet = "Bullets/Bullet";
    public const string SmgBullet = "Bullets/SMGBullet";
    public const string ShadowBullet = "Bullets/ShadowBullet";
    public const string ShotGun5 = "Bullets/ShotGunBullet5";
    public const string ShotGun6 = "Bullets/ShotGunBullet6";
    public const string Mine = "Bullets/Mine";
    public const string Rocket = "Bullets/RPG";

    /// <summary>A thrown mine is light, so the one-step throw force carries it a few units before it lands.</summary>
    public const float MineMass = 0.1f;

    public static readonly Color Brass = new(1f, 0.85f, 0.3f);
    public static readonly Color Spark = new(1f, 0.75f, 0.25f);
    public static readonly Color Fire = new(1f, 0.45f, 0.1f);

    public static void Register()
    {
        Templates.Register(Bullet, MakeBullet<BaseBullet>("Bullet", Brass, 0.35f));
        Templates.Register(SmgBullet, MakeBullet<SMGBullet>("SMGBullet", Brass, 0.25f));
        Templates.Register(ShadowBullet, MakeShadowBullet());
        Templates.Register(ShotGun5, MakeShotgun(5));
        Templates.Register(ShotGun6, MakeShotgun(6));
        Templates.Register(Mine, MakeMine<Mine>("Mine", Primitive.Cylinder, new Color(0.25f, 0.3f, 0.2f), new Vector3(0.35f, 0.12f, 0.35f), MineMass, gravity: true));
        Templates.Register(Rocket, MakeMine<RPG>("RPG", Primitive.Capsule, new Color(0.45f, 0.5f, 0.35f), new Vector3(0.5f, 0.14f, 0.14f), 0.2f, gravity: false));
    }

    /// <summary>A bullet of the behaviour: a small flying body, a sphere collider, its visible part and its impact burst.</summary>
    public static Entity MakeBullet<T>(string name, Color color, float length) where T : BaseBullet, new()
    {
        var root = new Entity(name) { Layer = GameLayers.Bullet };
        var bullet = root.AddComponent<T>();
        AddFlyingBody(root, 0.05f, gravity: false);
        root.AddComponent(new SphereCollider { Radius = 0.1f });
        bullet.bulletObject = TemplateParts.Child(root, "BulletObject", Vector3.Zero);
        TemplateParts.Shape(bullet.bulletObject, Primitive.Capsule, color, new Vector3(length, 0.07f, 0.07f));
        bullet.hitFx = ImpactEffect(root, Spark, 8);
        return root;
    }

    static Entity MakeShadowBullet()
    {
        var root = MakeBullet<ShadowBullet>("ShadowBullet", new Color(0.6f, 0.4f, 1f), 0.6f);
        root.GetComponent<SphereCollider>()!.IsTrigger = true;
        return root;
    }

    /// <summary>A carrier with the given number of pellets, switched off until the carrier fans them out.</summary>
    public static Entity MakeShotgun(int pellets)
    {
        var root = new Entity("ShotGunBullet" + pellets) { Layer = GameLayers.Bullet };
        root.AddComponent<ShotGunBullet>();
        for (int i = 0; i < pellets; i++)
        {
            var pellet = MakeBullet<BaseBullet>("Pellet" + i, Brass, 0.18f);
            pellet.SetParent(root, keepWorldPose: false);
            pellet.SetActive(false);
        }
        return root;
    }

    static Entity MakeMine<T>(string name, Primitive shape, Color color, Vector3 size, float mass, bool gravity) where T : Mine, new()
    {
        var root = new Entity(name) { Layer = GameLayers.Bullet };
        var mine = root.AddComponent<T>();
        mine.explosionSound = GameSounds.Get(GameSounds.Explosion);
        var body = AddFlyingBody(root, mass, gravity);
        body.ContinuousDetection = !gravity;
        root.AddComponent(new SphereCollider { Radius = 0.2f });
        mine.mineObject = TemplateParts.Child(root, "MineObject", Vector3.Zero);
        TemplateParts.Shape(mine.mineObject, shape, color, size);
        mine.bangFx = TemplateParts.Child(root, "BangFx", Vector3.Zero);
        TemplateParts.Burst(mine.bangFx, Fire, 40, 6f, 0.5f, playOnCreate: true, lifetime: 0.6f);
        mine.bangFx.SetActive(false);
        return root;
    }

    public static RigidBody AddFlyingBody(Entity root, float mass, bool gravity) =>
        root.AddComponent(new RigidBody
        {
            Mass = mass,
            UseGravity = gravity,
            ContinuousDetection = true,
            Constraints = BodyConstraints.FreezeRotation,
        });

    /// <summary>An impact burst, off until the projectile switches it on.</summary>
    public static Entity ImpactEffect(Entity root, Color color, int count)
    {
        var fx = TemplateParts.Child(root, "HitFx", Vector3.Zero);
        TemplateParts.Burst(fx, color, count, 3f, 0.15f, playOnCreate: true, lifetime: 0.3f);
        fx.SetActive(false);
        return fx;
    }
}
