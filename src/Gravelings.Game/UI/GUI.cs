using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The one screen manager: builds the six sorting layers under itself, makes screens from their
/// templates ("UIPrefabs/" + name) on first use, parents each to its layer and shows or hides it.
/// </summary>
public sealed partial class GUI : Behaviour
{
    public const string ScreenTemplates = "UIPrefabs/";
    public const string LayerTemplate = ScreenTemplates + "UILayer";
    public const string LayerNamePrefix = "LayerUI_";

    public bool isnewHeroOpened;
    public bool pauseReady;
    public bool isShowDrone;

    [NonCloned] public readonly Dictionary<int, Entity> UILayerObj = [];
    [NonCloned] public readonly Dictionary<string, Entity> UIObj = [];
    [NonCloned] public Loading? loadingScreen;

    /// <summary>The on-screen joystick, switched on and off by the match flow.</summary>
    public Entity? JoystickUI;

    protected override void OnCreate()
    {
        DataLoader.SetGui(this);
        CreateUILayer();
    }

    protected override void OnStart() => StartUp();

    void CreateUILayer()
    {
        foreach (int layer in UISortingLayers.All)
            if (!SetUILayer(layer, layer))
                return;
    }

    bool SetUILayer(int layer, int order)
    {
        if (UILayerObj.ContainsKey(layer))
        {
            Log.Error("UILayer name is exist" + layer);
            return false;
        }
        var template = Templates.Load(LayerTemplate);
        if (template == null)
            return false;
        var made = World.Current.Instantiate(template, Entity);
        made.SetTransformOrigin();
        made.SetUIStretch();
        made.Name = LayerNamePrefix + layer;
        if (made.GetComponent<UICanvas>() is { } canvas)
        {
            canvas.SortingLayer = layer;
            canvas.SortingOrder = order;
        }
        UILayerObj[layer] = made;
        return true;
    }

    public void ShowUI(string name)
    {
        if (UIObj.TryGetValue(name, out var screen))
            screen.SetActive(true);
        else
            CreateUI(name);
    }

    /// <summary>Hides a screen; one never shown is made first, with its wiring, and left hidden.</summary>
    public void CloseUI(string name)
    {
        if (!UIObj.ContainsKey(name))
            CreateUI(name);
        if (UIObj.TryGetValue(name, out var screen))
            screen.SetActive(false);
    }

    void CreateUI(string name)
    {
        var template = Templates.Load(ScreenTemplates + name);
        if (template == null)
            return;
        UILayerObj.TryGetValue(ScreenLayers.LayerOf(name), out var layer);
        var screen = World.Current.Instantiate(template, layer);
        screen.Name = name;
        UIObj[name] = screen;
        if (name == GameGlobalData.Loading)
            loadingScreen = screen.GetComponent<Loading>();
    }

    /// <summary>Shows the loading overlay and starts it, or ends it when it exists.</summary>
    public void Loading(bool state)
    {
        if (state)
        {
            ShowUI(GameGlobalData.Loading);
            loadingScreen?.StartLoading();
        }
        else
        {
            loadingScreen?.EndLoading();
        }
    }

    public void UpdateMoney() { }
    public void UpdateMoney(double money) { }
    public void UpdateMenuContent() { }
    public void SkillShop() { }
    public int GetKillBossCount() => 0;
    public void SetGameOverMenu(double newcoins, int newGravelings, int exp, long score, int time) { }
    public void RefreshProgressToBoss() { }
    public void StartArena() { }
    public void StartPVP() { }
    public void PVPUpdateBoard() { }
    public void SetPvpInGameTimer(string value) { }
    public void SetPvpLevelFillBar(float fill) { }
    public void SetPvpPlayerLV(string str) { }
    public void RefreshBossHealth(float maxHealth, float health, string bossName) { }
    public void SetTopPanelAnimationState(bool state) { }
}
