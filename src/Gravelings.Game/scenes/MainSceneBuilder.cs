/*
 * Creates the main scene's entities in one pass and hands the shared ones to their users. The
 * camera anchor goes to Test, the follow rig and the wave settings, and the GameManager goes to
 * the hero and zombie effect setup, so both are made before those calls. The boot screen also
 * depends on this pass, because it looks for the FollowCameraRig made here and keeps waiting until
 * one is alive.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The main scene: the game manager, the screen manager, the battle managers, the camera and its anchor.</summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        var parents = scene.CreateEntity("TransformParentManager").AddComponent<TransformParentManager>();
        // These fields stay null until filled here, and each holder is a child of the manager's
        // own entity.
        parents.heroes = scene.CreateEntity("Heroes", parents.Entity);
        parents.zombies = scene.CreateEntity("Zombies", parents.Entity);
        parents.fx = scene.CreateEntity("Fx", parents.Entity);
        parents.moneyBox = scene.CreateEntity("MoneyBoxes", parents.Entity);
        parents.bullets = scene.CreateEntity("Bullets", parents.Entity);
        parents.bossList = scene.CreateEntity("BossList", parents.Entity);
        parents.upgradePanelCams = scene.CreateEntity("UpgradePanelCams", parents.Entity);

        var anchor = scene.CreateEntity("CameraTarget");
        anchor.AddComponent<CameraTarget>();
        scene.CreateEntity("SurvivorsTarget").AddComponent(new Test { cameraTarget = anchor });

        var rig = scene.CreateEntity("CameraRig");
        rig.AddComponent(new Camera { FieldOfView = 40f });
        rig.AddComponent<CameraSO>();
        rig.AddComponent(new FollowCameraRig { target = anchor });
        rig.Position = new Vector3(0f, 17f, -11f);

        var gameManager = scene.CreateEntity("GameManager").AddComponent<GameManager>();
        HeroTemplates.BindEffects(gameManager);
        ZombieTemplates.ApplyEffects(gameManager);
        // The layers go to the current world's physics, not to the scene passed in, so a current
        // world must exist when this runs.
        CombatLayers.Apply(World.Current.Physics);
        scene.CreateEntity("AutoPilot").AddComponent<AutoPilot>();
        scene.CreateEntity("GUI").AddComponent<GUI>();
        WavesManagerSettings.Apply(scene.CreateEntity("WavesManager").AddComponent<WavesManager>(), anchor);
        scene.CreateEntity("SpawnManager").AddComponent<SpawnManager>();
        scene.CreateEntity("MoneyCoinManager").AddComponent<MoneyCoinManager>();
        scene.CreateEntity("MoneyBoxManager").AddComponent<MoneyBoxManager>();
        scene.CreateEntity("UIStreak").AddComponent<UIStreak>();
        scene.CreateEntity("WeatherManager").AddComponent<WeatherManager>();
        scene.CreateEntity("ArenaWavesManager").AddComponent<ArenaWavesManager>();
    }
}
