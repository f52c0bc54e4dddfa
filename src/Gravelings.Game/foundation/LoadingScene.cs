/*
 * Chains three coroutines into the boot. StartLoading begins LoadScenes, which raises the
 * percentage one step a frame and then releases the held scene; EndLoading follows, starts
 * CamSpeed beside itself and waits until camOnPos and DataLoader.initialized are both true before
 * it fades. CamSpeed sets camOnPos once the camera rests. That flag is the link between the last
 * two, so it has to be cleared before CamSpeed starts.
 */
using System.Collections;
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

    public Entity? camX;
    public bool camOnPos;
    public SceneLoad? operation;

    /// <summary>The percentage on screen.</summary>
    public int shownPercentage { get; private set; }

    /// <summary>The boot screen's opacity; the fade lowers it by the frame time.</summary>
    public float opacity { get; private set; } = 1f;

    public void StartLoading() => StartSequence(LoadScenes());

    public void SetLoadingPercentage(int percentage) => shownPercentage = percentage;

    IEnumerator LoadScenes()
    {
        yield return Wait.Seconds(0.1f);
        DataLoader.Instance?.InitAds();
        int shown = 0;
        operation = World.Current.Scenes.LoadAsync(GameScenes.MainScene, LoadMode.Additive);
        // Without a load there is nothing to wait for: the sequence ends here, EndLoading is not
        // started and the boot scene stays.
        if (operation == null)
            yield break;
        operation.AllowActivation = false;
        while (operation.Progress < SceneDirector.ActivationHold)
        {
            // The cast drops the fraction, so a progress of 0.456 gives 45, and the count climbs
            // to it one per frame instead of jumping.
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
        // Started by name, so the string has to follow if the method is renamed.
        StartSequence("CamSpeed");
        while (!camOnPos || !DataLoader.initialized)
            yield return null;
        StatusBarManager.BarAnim(1);
        StatusBarManager.Show(SetCanvasBounds.Instance?.isBoundsChanged ?? false);
        if (Preferences.HasKey(FirstLoginKey))
            TouTiaoSDK.CallShowSplash();
        else
            Preferences.SetString(FirstLoginKey, "true");
        // Opacity starts at 1 and loses the frame time, so the fade lasts about one second of game
        // time.
        while (opacity > 0f)
        {
            opacity -= GameTime.Delta;
            yield return null;
        }
        World.Current.Scenes.UnloadAsync(GameScenes.Loading);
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
            // Two physics steps in a row at about the same position count as settled.
            if (EngineMath.Approximately(now, last))
            {
                camOnPos = true;
                yield break;
            }
            last = now;
        }
    }
}
