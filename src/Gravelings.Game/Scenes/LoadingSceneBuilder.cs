using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The boot scene "Loading": the persistent managers and the boot screen. The game clock is made
/// first, because the hub asks it for the day check while it starts.
/// </summary>
public static class LoadingSceneBuilder
{
    static readonly Color Backdrop = new(0.11f, 0.16f, 0.14f);
    static readonly Color BarBack = new(0.2f, 0.26f, 0.22f);
    static readonly Color BarFill = new(0.55f, 0.8f, 0.3f);
    const float BarWidth = 720f;
    const float BarHeight = 36f;
    const float BarHeightFromCentre = -520f;

    public static void Build(Scene scene)
    {
        scene.CreateEntity("TimeManager").AddComponent<TimeManager>();
        scene.CreateEntity("LanguageManager").AddComponent<LanguageManager>();
        MatchTemplates.BindEffects(scene.CreateEntity("ObjectPooler").AddComponent<ObjectPooler>());
        // The income keeper rides on the hub's object: it is there when the hub starts and lives as long as it.
        var hub = scene.CreateEntity("DataLoader");
        hub.AddComponent<DataUpdateManager>();
        hub.AddComponent(new DataLoader { zombiesPrefabs = ZombieTemplates.Ordinary(), withOutSDK = !PlatformSide.HasAdNetwork() });
        scene.CreateEntity("AdsManager").AddComponent<AdsManager>();
        scene.CreateEntity("AnalyticsManager").AddComponent<AnalyticsManager>();
        var screen = scene.CreateEntity("LoadingScene").AddComponent<LoadingScene>();
        BuildScreen(scene, screen);
    }

    /// <summary>The boot screen on the top layer: backdrop, the running hero's picture, the bar and the percentage.</summary>
    static void BuildScreen(Scene scene, LoadingScene screen)
    {
        var camera = scene.CreateEntity("CamX");
        camera.AddComponent(new Camera { Background = Backdrop });
        screen.camX = camera;

        var canvas = scene.CreateEntity("LoadingCanvas");
        canvas.AddComponent<UIRect>().StretchToParent();
        canvas.AddComponent(new UICanvas { SortingLayer = UISortingLayers.Layer100, SortingOrder = UISortingLayers.Layer100 });
        var backdrop = Element(scene, canvas, "BackGround", Vector2.Zero, Vector2.Zero);
        backdrop.GetComponent<UIRect>()!.StretchToParent();
        screen.backGround = backdrop.AddComponent(new UIImage { Color = Backdrop });

        var hero = Element(scene, canvas, "Hero", new Vector2(0f, -120f), new Vector2(420f, 420f));
        screen.HeroTexture = hero.AddComponent(new UIRawImage { RaycastTarget = false });

        var barBack = Element(scene, canvas, "ProgressBack", new Vector2(0f, BarHeightFromCentre), new Vector2(BarWidth, BarHeight));
        var back = barBack.AddComponent(new UIImage { Color = BarBack });
        var barFill = Element(scene, canvas, "ProgressFill", new Vector2(0f, BarHeightFromCentre), new Vector2(BarWidth, BarHeight));
        screen.progressPar = barFill.AddComponent(new UIImage { Color = BarFill, Type = UIImageType.Filled, FillMethod = UIFillMethod.Horizontal, FillAmount = 0f });

        var number = Element(scene, canvas, "Percentage", new Vector2(-30f, BarHeightFromCentre - 80f), new Vector2(200f, 90f));
        screen.parTxt = number.AddComponent(new UIText { Text = "0", FontSize = 64, Alignment = TextAlignment.MiddleRight, Color = Color.White });
        var sign = Element(scene, canvas, "PercentSign", new Vector2(110f, BarHeightFromCentre - 80f), new Vector2(80f, 90f));
        screen.percentTxt = sign.AddComponent(new UIText { Text = "%", FontSize = 64, Alignment = TextAlignment.MiddleLeft, Color = Color.White });
        screen.imgs = [back, screen.progressPar];
    }

    static Entity Element(Scene scene, Entity parent, string name, Vector2 at, Vector2 size)
    {
        var element = scene.CreateEntity(name, parent);
        element.AddComponent(new UIRect { AnchoredPosition = at, SizeDelta = size });
        return element;
    }
}
