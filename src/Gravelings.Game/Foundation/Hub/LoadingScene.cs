using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The boot screen: shows a percentage while "MainScene" loads with its activation held, lets it
/// activate at 100, waits for the camera to settle and the screens to be ready, fades out and
/// unloads its own scene.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public const string FirstLoginKey = "PlayerFirstLogin";
    public const string HeroRunState = "Run_2";
    const float ShrinkRate = 75f;

    public UIText? parTxt;
    public Animator? heroAnim;
    public UIRawImage? HeroTexture;
    public UIText? percentTxt;
    public UIImage? progressPar;
    public UIImage[] imgs = [];
    public UIImage[] loadingImages = [];
    public UIImage? backGround;
    public Entity? camX;
    public int currentImg;
    public bool camOnPos;
    public SceneLoad? operation;

    /// <summary>The percentage on screen.</summary>
    public int shownPercentage { get; private set; }

    /// <summary>The boot screen's opacity: its background's alpha, which the fade lowers by the frame time.</summary>
    public float opacity => backGround?.Alpha ?? 0f;

    protected override void OnStart() => heroAnim?.Play(HeroRunState);

    public void StartLoading() => StartSequence(LoadScenes());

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

    IEnumerator EndLoading()
    {
        yield return null;
        camX?.Destroy();
        camOnPos = false;
        yield return Wait.Seconds(0.1f);
        StartSequence("CamSpeed");
        while (!camOnPos || !DataLoader.initialized)
            yield return null;
        if (loadingImages.Length > 0)
            StartSequence(Decrease(loadingImages[Loading.GetCorrectID(loadingImages.Length, currentImg - 1)]));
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

    IEnumerator Decrease(UIImage image)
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
