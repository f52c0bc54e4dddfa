/*
 * Builds two particle effects and registers each builder under its path, so the effect can be
 * loaded by name. The boss arrival starts its smoke and sparks on creation and carries the roar
 * clip, while the upgrade effect waits for other code to play it.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The effects a run shows beyond the fighters' own: a boss's arrival with its roar, and a hero's upgrade.</summary>
public static class RunEffectTemplates
{
    public const string BossSpawnPath = "Fx/BossSpawn";
    public const string InGameUpgradePath = "Fx/InGameUpgrade";

    public static void Register()
    {
        Templates.RegisterFactory(BossSpawnPath, BuildBossSpawn);
        Templates.RegisterFactory(InGameUpgradePath, BuildUpgrade);
    }

    static Entity BuildBossSpawn()
    {
        var fx = new Entity("BossSpawn");
        var smoke = TemplateParts.Burst(fx, new Color(0.35f, 0.05f, 0.08f, 0.9f), 48, 5f, 0.7f, playOnCreate: true, lifetime: 1.4f);
        smoke.ShapeRadius = 1.2f;
        // The sparks get a child of their own, half a unit up, so their colour, speed and gravity
        // stay apart from the smoke's on the root.
        var sparks = TemplateParts.Child(fx, "Sparks", new Vector3(0f, 0.5f, 0f));
        TemplateParts.Burst(sparks, new Color(1f, 0.45f, 0.1f), 30, 8f, 0.25f, playOnCreate: true, lifetime: 0.8f).Gravity = 6f;
        fx.AddComponent(new EffectSound { clip = GameSounds.Get(GameSounds.BossRoar) });
        return fx;
    }

    static Entity BuildUpgrade()
    {
        var fx = new Entity("InGameUpgrade") { LocalPosition = new Vector3(0f, 0.2f, 0f) };
        // Not played on creation, so whoever shows the upgrade has to start this burst.
        var rise = TemplateParts.Burst(fx, new Color(1f, 0.85f, 0.3f), 36, 3f, 0.3f, playOnCreate: false, lifetime: 1f);
        rise.ConeAngle = 20f;
        rise.ShapeRadius = 0.6f;
        return fx;
    }
}
