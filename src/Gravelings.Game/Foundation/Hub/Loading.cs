using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The loading overlay of the main scene: shown around every scene switch, it turns opaque, lights its
/// images one after another, and when told to end fades out, hides itself and lets an arena or a match
/// start. It counts in real time, since a match loads with the game paused.
/// </summary>
public sealed class Loading : LoadingImagesScreen
{
    public const float FadeStep = 0.02f;
    const float ShrinkAlpha = 0.08f;
    const float ShrinkSize = 6f;

    public UIImage? backGround;

    public void StartLoading()
    {
        if (backGround != null)
        {
            // Added to itself: a background shown twice before an end fades from higher and takes longer.
            var colour = backGround.Color;
            backGround.Color = colour + new Color(colour.R, colour.G, colour.B, 1.1f);
        }
        PutImagesOut();
        StatusBarManager.BarAnim(0);
        StatusBarManager.Show(false);
        loadingAnim = StartSequence(LoadingAnimation(realTime: true));
    }

    /// <summary>Ends the overlay; ignored while it is hidden.</summary>
    public void EndLoading()
    {
        if (!Entity.ActiveInHierarchy)
            return;
        StartSequence(FadeOut());
    }

    protected override IEnumerator Decrease(UIImage image)
    {
        var rect = image.Rect;
        while (rect != null && rect.Width > 0f)
        {
            image.Alpha -= ShrinkAlpha;
            var size = rect.Rect.Size;
            rect.SetSize(Vector2.Max(Vector2.Zero, size - new Vector2(ShrinkSize)));
            yield return Wait.RealSeconds(FadeStep);
        }
    }

    IEnumerator FadeOut()
    {
        var rig = World.Current.FindFirst<FollowCameraRig>();
        var anchor = World.Current.FindFirst<CameraTarget>();
        if (rig.IsAlive() && anchor.IsAlive())
            rig.MoveOver(anchor.Entity.Position);
        if (GameManager.currentGameMode == GameManager.GameModes.PVP)
        {
            GameTime.Scale = 1f;
            yield return null;
            GameTime.Scale = 0f;
        }
        StopSequence(loadingAnim);
        ShrinkPrevious();
        StatusBarManager.BarAnim(1);
        StatusBarManager.Show(SetCanvasBounds.Instance?.isBoundsChanged ?? false);
        while (backGround != null && backGround.Alpha > 0f)
        {
            backGround.Alpha -= backGround.Alpha * 0.05f + 0.02f;
            yield return Wait.RealSeconds(FadeStep);
        }
        StopAllSequences();
        DataLoader.gui?.CloseUI(GameGlobalData.Loading);
        if (GameManager.currentGameMode == GameManager.GameModes.Arena)
            GameManager.instance?.ArenaReadyToStart();
        if (GameManager.currentGameMode == GameManager.GameModes.PVP)
            GameManager.instance?.PVPReadyToStart();
    }
}
