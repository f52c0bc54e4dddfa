using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The boot screen: a hero runs and the small loading animation plays while a percentage shows how far
/// "MainScene" has loaded with its activation held; at 100 the scene activates, and once the camera has
/// settled and the screens are ready the boot screen fades out and unloads its own scene.
/// </summary>
public sealed class LoadingScene : LoadingImagesScreen
{
    public const string FirstLoginKey = "PlayerFirstLogin";
    public const string HeroRunState = "Run_2";
    const float ShrinkRate = 75f;
    const float SlideSpeed = 250f;
    const float FirstConnectionCheck = 2f;

    public UIText? parTxt;
    public Animator? heroAnim;
    public UIRawImage? HeroTexture;
    public UIText? percentTxt;
    public UIImage? progressPar;
    public UIImage[] imgs = [];
    public UIImage? backGround;
    public Entity? camX;
    /// <summary>Shown while a connection the game needs is missing; only the connection check shows it.</summary>
    public Entity? noInternetPanel;
    /// <summary>Screen positions set with the screen; nothing reads them.</summary>
    public Vector2[] startpos = [];
    public bool camOnPos;
    public SceneLoad? operation;

    /// <summary>The percentage on screen.</summary>
    public int shownPercentage { get; private set; }

    /// <summary>The boot screen's opacity: its background's alpha, which the fade lowers by the frame time.</summary>
    public float opacity => backGround?.Alpha ?? 0f;

    protected override void OnStart() => heroAnim?.Play(HeroRunState);

    /// <summary>The boot sequence, with the small loading animation in real time beside it.</summary>
    public void StartLoading()
    {
        PutImagesOut();
        loadingAnim = StartSequence(LoadingAnimation(realTime: true));
        StartSequence(LoadScenes());
    }

    public void SetLoadingPercentage(int percentage)
    {
        shownPercentage = percentage;
        if (parTxt != null)
            parTxt.Text = percentage.ToString(CultureInfo.InvariantCulture);
        if (progressPar != null)
            progressPar.FillAmount = percentage / 100f;
    }

    IEnumerator LoadScenes()
    {
        yield return Wait.Seconds(0.1f);
        DataLoader.Instance?.InitAds();
        int shown = 0;
        operation = World.Current.Scenes.LoadAsync(GameScenes.MainScene, LoadMode.Additive);
        if (operation == null)
            yield break;
        operation.AllowActivation = false;
        while (operation.Progress < SceneDirector.ActivationHold)
        {
            int target = (int)(operation.Progress * 100f);
            while (shown < target)
            {
                SetLoadingPercentage(++shown);
                yield return Wait.EndOfFrame;
            }
            yield return Wait.EndOfFrame;
        }
        while (shown < 100)
        {
            SetLoadingPercentage(++shown);
            yield return Wait.EndOfFrame;
        }
        operation.AllowActivation = true;
        StartSequence(EndLoading());
    }

    /// <summary>
    /// The other boot sequence, which nothing starts: it waits for the cloud save's sync rather than holding
    /// the main scene's activation, and its loading animation counts game time.
    /// </summary>
    public IEnumerator Loading()
    {
        yield return Wait.Seconds(0.5f);
        loadingAnim = StartSequence(LoadingAnimation(realTime: false));
        while (!GPGSCloudSave.syncWithCloud)
            yield return null;
        operation = World.Current.Scenes.LoadAsync(GameScenes.MainScene, LoadMode.Additive);
        StartSequence(EndLoading());
    }

    IEnumerator EndLoading()
    {
        yield return null;
        // What is made from now on belongs to the main scene, not to this one that is about to go (a survivor
        // dropped while the boot screen fades would go with it).
        while (operation is { IsDone: false })
            yield return null;
        if (operation?.Scene is { } main)
            World.Current.Scenes.SetActive(main);
        camX?.Destroy();
        camOnPos = false;
        yield return Wait.Seconds(0.1f);
        StartSequence("CamSpeed");
        while (!camOnPos || !DataLoader.initialized)
            yield return null;
        // The animation stops here, so only the image lit last is left to shrink.
        StopSequence(loadingAnim);
        ShrinkPrevious();
        StatusBarManager.BarAnim(1);
        StatusBarManager.Show(SetCanvasBounds.Instance?.isBoundsChanged ?? false);
        if (Preferences.HasKey(FirstLoginKey))
            TouTiaoSDK.CallShowSplash();
        else
            Preferences.SetString(FirstLoginKey, "true");
        while (opacity > 0f)
        {
            FadeTo(backGround!.Color.WithAlpha(opacity - GameTime.Delta));
            yield return null;
        }
        World.Current.Scenes.UnloadAsync(GameScenes.Loading);
    }

    /// <summary>Everything on the boot screen takes the background's colour at the new alpha.</summary>
    void FadeTo(Color colour)
    {
        backGround!.Color = colour;
        if (HeroTexture != null)
            HeroTexture.Color = colour;
        if (parTxt != null)
            parTxt.Color = colour;
        if (percentTxt != null)
            percentTxt.Color = colour;
        foreach (var image in imgs)
            image.Color = colour;
    }

    protected override IEnumerator Decrease(UIImage image)
    {
        var rect = image.Rect;
        while (rect != null && rect.Width > 0f)
        {
            float shrink = GameTime.Delta * ShrinkRate;
            image.Alpha -= GameTime.Delta;
            rect.SetSize(Vector2.Max(Vector2.Zero, rect.Rect.Size - new Vector2(shrink)));
            yield return null;
        }
    }

    /// <summary>Slides a rectangle to a place at 250 points a second of game time; nothing starts it.</summary>
    public IEnumerator SetOnPos(UIRect rect, Vector2 pos)
    {
        while (rect.AnchoredPosition != pos)
        {
            rect.AnchoredPosition = MoveTowards(rect.AnchoredPosition, pos, GameTime.Delta * SlideSpeed);
            yield return null;
        }
    }

    static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var step = target - current;
        float length = step.Length();
        return length <= maxDistance || length == 0f ? target : current + step / length * maxDistance;
    }

    /// <summary>
    /// Only while the game needs the internet (it does not, as shipped): after 2 s of game time and then
    /// every <paramref name="everySeconds"/> of real time, the no-internet panel shows exactly while the
    /// network is unreachable. Nothing starts it.
    /// </summary>
    public IEnumerator ConnectionCheck(float everySeconds)
    {
        if (!StaticConstants.NeedInternetConnection)
            yield break;
        yield return Wait.Seconds(FirstConnectionCheck);
        while (StaticConstants.NeedInternetConnection)
        {
            noInternetPanel?.SetActive(!StaticConstants.IsConnectedToInternet());
            yield return Wait.RealSeconds(everySeconds);
        }
    }

    IEnumerator CamSpeed()
    {
        var rig = World.Current.FindFirst<FollowCameraRig>();
        while (!rig.IsAlive())
        {
            yield return Wait.PhysicsStep;
            rig = World.Current.FindFirst<FollowCameraRig>();
        }
        var last = rig.Entity.Position;
        while (true)
        {
            yield return Wait.PhysicsStep;
            var now = rig.Entity.Position;
            if (EngineMath.Approximately(now, last))
            {
                camOnPos = true;
                yield break;
            }
            last = now;
        }
    }
}
