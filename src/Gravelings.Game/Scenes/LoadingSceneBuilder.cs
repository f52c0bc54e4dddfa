using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The boot scene "Loading": the persistent managers and the boot screen. The game clock is made
/// first, because the hub asks it for the day check while it starts; the cloud copy is there, and
/// stays for the main scene, before the clock is first read, because the clock's first-date stamp
/// writes to it.
/// </summary>
public static class LoadingSceneBuilder
{
    /// <summary>The texture the running hero is drawn into, and the boot screen shows.</summary>
    public const string HeroPicture = "BootHero";
    /// <summary>
    /// The boot hero's own corner of the world, on ground level (its shadow falls there) and far beyond every
    /// map, where no other camera looks.
    /// </summary>
    public static readonly Vector3 HeroStage = new(0f, 0f, -5000f);

    static readonly Color Backdrop = new(0.11f, 0.16f, 0.14f);
    static readonly Color BarBack = new(0.2f, 0.26f, 0.22f);
    static readonly Color BarFill = new(0.55f, 0.8f, 0.3f);
    static readonly Color PanelDim = new(0f, 0f, 0f, 0.5f);
    static readonly Color PanelColour = new(0.16f, 0.2f, 0.26f);
    // The hero, the dots, the bar and the percentage stand on the bottom edge, so a landscape window shows them all.
    static readonly Vector2 BottomCentre = new(0.5f, 0f);
    const float BarWidth = 720f;
    const float BarHeight = 36f;
    const float BarFromBottom = 220f;
    const float PercentageFromBottom = 140f;
    const float DotsFromBottom = 320f;
    const float HeroPictureSize = 640f;
    const float HeroFromBottom = 380f + HeroPictureSize * 0.5f;
    const int HeroPicturePixels = 512;

    public static void Build(Scene scene)
    {
        scene.CreateEntity("TimeManager").AddComponent<TimeManager>();
        var cloud = scene.CreateEntity("CloudSave");
        cloud.AddComponent<IOSCloudSave>();
        cloud.AddComponent<GPGSCloudSave>();
        scene.CreateEntity("LanguageManager").AddComponent<LanguageManager>();
        var pooler = scene.CreateEntity("ObjectPooler");
        MatchTemplates.BindEffects(pooler.AddComponent<ObjectPooler>());
        pooler.AddComponent<CopyPool>();
        // The income keeper rides on the hub's object: it is there when the hub starts and lives as long as it.
        var hub = scene.CreateEntity("DataLoader");
        hub.AddComponent<DataUpdateManager>();
        hub.AddComponent(new DataLoader
        {
            zombiesPrefabs = ZombieTemplates.Ordinary(),
            dailyBonus = DailyBonusRows.Create(),
            withOutSDK = !PlatformSide.HasAdNetwork(),
            IsTest = GameBootOptions.IsTest ?? PlatformSettings.GetBool("IsTest", false),
        });
        scene.CreateEntity("ArenaManager").AddComponent(new ArenaManager { csvData = TableAssetPaths.Load(TableAssetPaths.LeagueStages) });
        scene.CreateEntity("AdsManager").AddComponent<AdsManager>();
        scene.CreateEntity("AnalyticsManager").AddComponent<AnalyticsManager>();
        var screen = scene.CreateEntity("LoadingScene").AddComponent<LoadingScene>();
        BuildScreen(scene, screen);
    }

    /// <summary>The boot screen on the top layer: backdrop, the running hero's picture, the loading dots, the bar and the percentage.</summary>
    static void BuildScreen(Scene scene, LoadingScene screen)
    {
        var camera = scene.CreateEntity("CamX");
        camera.AddComponent(new Camera { Background = Backdrop });
        screen.camX = camera;
        screen.heroAnim = BuildHeroStage(scene);

        var canvas = scene.CreateEntity("LoadingCanvas");
        canvas.AddComponent<UIRect>().StretchToParent();
        canvas.AddComponent(new UICanvas { SortingLayer = UISortingLayers.Layer100, SortingOrder = UISortingLayers.Layer100 });
        var backdrop = Element(scene, canvas, "BackGround", Vector2.Zero, Vector2.Zero);
        backdrop.GetComponent<UIRect>()!.StretchToParent();
        screen.backGround = backdrop.AddComponent(new UIImage { Color = Backdrop });

        var hero = Element(scene, canvas, "Hero", new Vector2(0f, HeroFromBottom), new Vector2(HeroPictureSize), BottomCentre);
        screen.HeroTexture = hero.AddComponent(new UIRawImage { Texture = HeroPicture, RaycastTarget = false });

        screen.loadingImages = UIBuild.LoadingDots(name => Element(scene, canvas, name, Vector2.Zero, Vector2.Zero, BottomCentre), DotsFromBottom);

        var barBack = Element(scene, canvas, "ProgressBack", new Vector2(0f, BarFromBottom), new Vector2(BarWidth, BarHeight), BottomCentre);
        var back = barBack.AddComponent(new UIImage { Color = BarBack });
        var barFill = Element(scene, canvas, "ProgressFill", new Vector2(0f, BarFromBottom), new Vector2(BarWidth, BarHeight), BottomCentre);
        screen.progressPar = barFill.AddComponent(new UIImage { Color = BarFill, Type = UIImageType.Filled, FillMethod = UIFillMethod.Horizontal, FillAmount = 0f });

        var number = Element(scene, canvas, "Percentage", new Vector2(-30f, PercentageFromBottom), new Vector2(200f, 90f), BottomCentre);
        screen.parTxt = number.AddComponent(new UIText { Text = "0", FontSize = 64, Alignment = TextAlignment.MiddleRight, Color = Color.White });
        var sign = Element(scene, canvas, "PercentSign", new Vector2(110f, PercentageFromBottom), new Vector2(80f, 90f), BottomCentre);
        screen.percentTxt = sign.AddComponent(new UIText { Text = "%", FontSize = 64, Alignment = TextAlignment.MiddleLeft, Color = Color.White });
        screen.imgs = [back, screen.progressPar];
        screen.noInternetPanel = BuildNoInternetPanel(scene, canvas);
    }

    /// <summary>
    /// The first hero's figure running on its own stage, filmed side-on by a camera that draws into the
    /// boot screen's picture; its animator is the boot screen's, which starts the run.
    /// </summary>
    static Animator BuildHeroStage(Scene scene)
    {
        var stage = scene.CreateEntity("HeroStage");
        stage.Position = HeroStage;
        var look = HeroTemplates.Catalogue[0];
        var figure = scene.CreateEntity("RunningHero", stage);
        figure.LocalRotation = EngineMath.FromEuler(0f, 118f, 0f);
        var animator = figure.AddComponent(new Animator
        {
            Controller = new AnimatorController("BootHero").State("Stand", 1f).State(LoadingScene.HeroRunState, 0.6f),
        });
        var view = figure.AddComponent(new FigureView { Style = FigureStyle.Hero, Weapon = look.Weapon, BodyColor = look.Body, AccentColor = look.Accent });
        view.Animator = animator;

        var eye = scene.CreateEntity("HeroCamera", stage);
        eye.LocalPosition = new Vector3(0f, 1.2f, -4.2f);
        eye.LocalRotation = EngineMath.FromEuler(6f, 0f, 0f);
        eye.AddComponent(new Camera
        {
            IsMain = false,
            TargetTexture = HeroPicture,
            TargetWidth = HeroPicturePixels,
            TargetHeight = HeroPicturePixels,
            FieldOfView = 34f,
            FarClip = 30f,
            Background = Backdrop.WithAlpha(0f),
            FogStart = 100f,
            FogEnd = 200f,
        });
        return animator;
    }

    /// <summary>A dimmed screen with a panel that asks to check the connection; hidden until a connection check shows it.</summary>
    static Entity BuildNoInternetPanel(Scene scene, Entity canvas)
    {
        var panel = Element(scene, canvas, "NoInternetPanel", Vector2.Zero, Vector2.Zero);
        panel.GetComponent<UIRect>()!.StretchToParent();
        panel.AddComponent(new UIImage { Color = PanelDim });
        var box = Element(scene, panel, "Panel", Vector2.Zero, new Vector2(820f, 360f));
        box.AddComponent(new UIImage { Sprite = "panel", Type = UIImageType.Sliced, Color = PanelColour });
        var message = Element(scene, box, "Message", Vector2.Zero, new Vector2(720f, 260f));
        message.AddComponent(new UIText { FontSize = 52, Alignment = TextAlignment.MiddleCenter, Color = Color.White, BestFit = true, MinSize = 28, MaxSize = 52 });
        message.AddComponent(new LanguageTextLocalizer { key = LanguageKeysEnum.Сheck_your_internet_connection });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A rectangle placed from its parent's centre, or from the given anchor point of it.</summary>
    static Entity Element(Scene scene, Entity parent, string name, Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        var element = scene.CreateEntity(name, parent);
        var rect = element.AddComponent(new UIRect { AnchoredPosition = at, SizeDelta = size });
        if (anchor is { } point)
        {
            rect.AnchorMin = point;
            rect.AnchorMax = point;
        }
        return element;
    }
}
