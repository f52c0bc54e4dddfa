using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The main scene: the game manager, the screen manager, the battle managers, the camera and its anchor.</summary>
public static class MainSceneBuilder
{
    /// <summary>The floating stick takes touches on the lower part of the screen.</summary>
    const float JoystickAreaTop = 0.6f;
    const float JoystickBaseSize = 320f;
    const float JoystickKnobSize = 140f;
    const int LevelUpSparks = 60;
    const float CountdownDimming = 0.25f;
    const float CountdownDigitSize = 400f;
    /// <summary>The one leaderboard of the game: the best world-run scores.</summary>
    const string LeaderboardId = "best_score";

    public static void Build(Scene scene)
    {
        var parents = scene.CreateEntity("TransformParentManager").AddComponent<TransformParentManager>();
        parents.heroes = scene.CreateEntity("Heroes", parents.Entity);
        parents.zombies = scene.CreateEntity("Zombies", parents.Entity);
        parents.fx = scene.CreateEntity("Fx", parents.Entity);
        parents.moneyBox = scene.CreateEntity("MoneyBoxes", parents.Entity);
        parents.bullets = scene.CreateEntity("Bullets", parents.Entity);
        parents.bossList = scene.CreateEntity("BossList", parents.Entity);
        parents.upgradePanelCams = scene.CreateEntity("UpgradePanelCams", parents.Entity);

        var anchor = scene.CreateEntity("CameraTarget");
        anchor.AddComponent<CameraTarget>();
        SeeThroughVolume.Build(scene, anchor);
        scene.CreateEntity("SurvivorsTarget").AddComponent(new Test { cameraTarget = anchor });

        var rig = scene.CreateEntity("CameraRig");
        var camera = rig.AddComponent(new Camera { FieldOfView = 50f });
        rig.AddComponent<CameraSO>();
        rig.AddComponent(new FollowCameraRig { target = anchor });
        rig.Position = new Vector3(0f, 24f, -15.5f);

        var gameManager = scene.CreateEntity("GameManager").AddComponent<GameManager>();
        HeroTemplates.BindEffects(gameManager);
        ZombieTemplates.ApplyEffects(gameManager);
        RewardTemplates.Bind(gameManager);
        gameManager.inGameUpgrade = Templates.Load<ParticleEmitter>(RunEffectTemplates.InGameUpgradePath);
        CombatLayers.Apply(World.Current.Physics);
        EffectLayers.Apply(World.Current.Physics);
        scene.CreateEntity("AutoPilot").AddComponent<AutoPilot>();
        SoundSettings.Apply(scene.CreateEntity("SoundManager").AddComponent<SoundManager>());
        // The list registry must be there before the screen manager makes the main menu.
        scene.CreateEntity("UIController").AddComponent(new UIController { multiplyImages = SpriteSets.Build() });
        var gui = scene.CreateEntity("GUI");
        gui.AddComponent<UIRect>().StretchToParent();
        gui.AddComponent<UICanvas>();
        var screens = gui.AddComponent<GUI>();
        screens.JoystickUI = BuildJoystick(scene, gui);
        screens.delayResumeText = BuildResumeCountdown(scene, gui);
        screens.heroGallery = FigureGalleries.BuildHeroes(scene, parents.upgradePanelCams);
        screens.bossGallery = FigureGalleries.BuildBosses(scene, parents.bossList);
        screens.heroTextures = MenuLooks.HeroPictures(screens.heroGallery);
        screens.bgSprites = MenuLooks.CardBackgrounds;
        screens.onLevelUpFx = BuildLevelUpFx(scene, anchor);
        WavesManagerSettings.Apply(scene.CreateEntity("WavesManager").AddComponent<WavesManager>(), anchor);
        RescueSettings.Apply(scene.CreateEntity("SpawnManager").AddComponent<SpawnManager>(), anchor);
        // The boss spawner rides on the anchor: its sight line and its nearness test start from the squad.
        scene.CreateEntity("BossSpawnManager", anchor).AddComponent(new BossSpawnManager
        {
            cam = camera,
            bossSpawnFxPrefab = Templates.Load(RunEffectTemplates.BossSpawnPath),
        });
        PickupSettings.Apply(scene.CreateEntity("MoneyBoxManager").AddComponent<MoneyBoxManager>(),
            scene.CreateEntity("MoneyCoinManager").AddComponent<MoneyCoinManager>());
        StreakBuilder.Build(scene, gui, anchor);
        BombardmentBuilder.Build(scene, gui, anchor);
        DroneBuilder.Build(scene, anchor);
        scene.CreateEntity("ArenaWavesManager").AddComponent<ArenaWavesManager>();
        NotificationSettings.Apply(scene.CreateEntity("NotificationManager").AddComponent<NotificationManager>());
        scene.CreateEntity("LeaderboardManager").AddComponent(new LeaderboardManager { AndroidLeaderboardID = LeaderboardId, IosLeaderboardID = LeaderboardId });
    }

    /// <summary>The level-up burst: golden sparks rising round the squad as the menu comes back.</summary>
    static OnLevelUpFx BuildLevelUpFx(Scene scene, Entity anchor)
    {
        var burst = scene.CreateEntity("LevelUpFx", anchor);
        burst.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var sparks = TemplateParts.Burst(burst, new Color(1f, 0.85f, 0.3f), LevelUpSparks, 3.5f, 0.22f, playOnCreate: false, lifetime: 1.6f);
        sparks.ConeAngle = 25f;
        sparks.ShapeRadius = 1.6f;
        sparks.Gravity = -1.5f;
        sparks.EndColor = new Color(1f, 1f, 0.9f, 0f);
        return burst.AddComponent(new OnLevelUpFx { fx = sparks });
    }

    /// <summary>The 3-2-1 of the way back from a pause: a big digit over a light dimming, above the run's screens.</summary>
    static UIText BuildResumeCountdown(Scene scene, Entity gui)
    {
        var holder = OverlayCanvas.Build(scene, gui, "ResumeCountdown", GameGlobalData.UI_Layer80, GameGlobalData.UI_Layer80);
        var panel = scene.CreateEntity("CountdownPanel", holder);
        panel.AddComponent<UIRect>().StretchToParent();
        panel.AddComponent(new UIImage { Color = Color.Black.WithAlpha(CountdownDimming) });
        var digit = scene.CreateEntity("Digit", panel);
        digit.AddComponent(new UIRect { SizeDelta = new Vector2(CountdownDigitSize) });
        var text = digit.AddComponent(new UIText
        {
            FontSize = UILook.HugeSize,
            Alignment = TextAlignment.MiddleCenter,
            Color = UILook.Gold,
            ShadowColor = UILook.Shadow,
            ShadowOffset = new Vector2(6f, -8f),
            Wrap = false,
        });
        panel.SetActive(false);
        return text;
    }

    /// <summary>The floating joystick on the HUD layer: a see-through touch area, the base and its knob.</summary>
    static Entity BuildJoystick(Scene scene, Entity gui)
    {
        // Below the HUD of its layer, so the HUD's buttons and pop-ups take their taps first.
        var holder = OverlayCanvas.Build(scene, gui, "JoystickUI", GameGlobalData.UI_Layer30, GameGlobalData.UI_Layer30 - 1);
        var area = scene.CreateEntity("JoystickArea", holder);
        var areaRect = area.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, JoystickAreaTop), SizeDelta = Vector2.Zero });
        areaRect.AnchoredPosition = Vector2.Zero;
        area.AddComponent(new UIImage { Color = Color.White.WithAlpha(0f) });
        var stickBase = scene.CreateEntity("Base", area);
        stickBase.AddComponent(new UIRect { SizeDelta = new Vector2(JoystickBaseSize) });
        var baseImage = stickBase.AddComponent(new UIImage { Sprite = "joystick_base", Color = new Color(1f, 1f, 1f, 0.55f), RaycastTarget = false });
        var knob = scene.CreateEntity("Knob", stickBase);
        knob.AddComponent(new UIRect { SizeDelta = new Vector2(JoystickKnobSize) });
        var knobImage = knob.AddComponent(new UIImage { Sprite = "joystick_handle", Color = new Color(1f, 1f, 1f, 0.9f), RaycastTarget = false });
        area.AddComponent(new JoystickF { bgImage = baseImage, joystickKnobImage = knobImage });
        // Hidden at rest, so it takes no touches from the menus; the match flow shows it for play.
        holder.SetActive(false);
        return holder;
    }
}
