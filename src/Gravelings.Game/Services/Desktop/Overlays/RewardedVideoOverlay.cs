/*
 * Builds the rewarded video screen and drives it from the time it has been on show. Show assembles
 * the canvas, picture, countdown, progress bar and hidden reward group, and stores the parts that
 * Tick changes later. Tick derives everything from the inherited shownFor and videoSeconds: the
 * seconds left, the bar, the picture, and when the close button and the reward appear. When the
 * overlay closes, Closed tells the caller through onClosed whether the video was cut short.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The simulated rewarded video: a house advert that plays for its length with a countdown and a
/// progress bar. The close button shows after 2 s (closing then skips the rest); at the end the reward
/// line and a claim button take the countdown's place.
/// </summary>
public sealed class RewardedVideoOverlay : AdOverlay
{
    /// <summary>
    /// Counted from the start whatever the video's length, so a 1 s video offers its reward at 1 s
    /// and the close button only at 2 s.
    /// </summary>
    public const float CloseAfterSeconds = 2f;
    const float PictureSeconds = 1f;
    static readonly Vector2 ContentSize = new(900f, 1240f);

    public float videoSeconds = 5f;
    public UIText? countdownText;
    public Entity? countdownBadge;
    public UIImage? progressFill;
    public UIImage? picture;
    public Entity? content;
    public Entity? rewardGroup;
    public UIButton? claimButton;
    /// <summary>
    /// Receives true when the overlay closed before the video's end, false when it had run through.
    /// </summary>
    public Action<bool>? onClosed;

    /// <summary>
    /// Both caches start at -1, which no computed value equals, so the first Tick writes the text
    /// and the picture. After that they are written only when the value changes.
    /// </summary>
    int shownSeconds = -1;
    int shownPicture = -1;

    /// <summary>Whether the video has run to its end.</summary>
    public bool HasEnded => shownFor >= videoSeconds;

    public static RewardedVideoOverlay Show(float seconds, Action<bool> closed)
    {
        var canvas = OverlayParts.Canvas("RewardedVideo", AdOverlayScreens.OverlayOrder);
        OverlayParts.Backdrop(canvas, 0.94f);
        var overlay = canvas.AddComponent(new RewardedVideoOverlay { videoSeconds = seconds, onClosed = closed });
        overlay.group = canvas.GetComponent<UICanvasGroup>();
        var frame = OverlayParts.Panel(canvas, "Video", new Vector2(40f, 100f), new Vector2(-40f, -100f));
        overlay.panel = frame;

        var content = OverlayParts.Centred(frame, "Content", Vector2.Zero, ContentSize);
        overlay.content = content;
        overlay.picture = AdOverlayScreens.HouseAdvert(content, 520f, 170f, -140f);

        var badge = OverlayParts.Element(frame, "Countdown", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(230f, 110f));
        badge.AddComponent(new UIImage { Sprite = "button_grey", Type = UIImageType.Sliced, Color = new Color(0.25f, 0.28f, 0.34f), RaycastTarget = false });
        OverlayParts.Icon(badge, "Film", "film", new Vector2(0f, 0.5f), new Vector2(15f, 0f), 80f);
        overlay.countdownText = OverlayParts.Text(badge, "Seconds", new Vector2(45f, 0f), new Vector2(110f, 90f), OverlayParts.BodySize);
        overlay.countdownBadge = badge;

        var bar = OverlayParts.Centred(content, "Progress", new Vector2(0f, -570f), new Vector2(760f, 40f));
        bar.AddComponent(new UIImage { Sprite = "health_bar_frame", Type = UIImageType.Sliced, RaycastTarget = false });
        overlay.progressFill = OverlayParts.Stretched(bar, "Fill", new Vector2(6f), new Vector2(-6f)).AddComponent(new UIImage
        {
            Sprite = "health_bar_fill", Type = UIImageType.Filled, FillMethod = UIFillMethod.Horizontal, FillAmount = 0f,
            Color = new Color(1f, 0.8f, 0.25f), RaycastTarget = false,
        });

        var reward = OverlayParts.Centred(content, "Reward", new Vector2(0f, -360f), new Vector2(760f, 260f));
        OverlayParts.Label(reward, "YourReward", LanguageKeysEnum.your_reward, new Vector2(0f, 70f), new Vector2(700f, 90f), OverlayParts.BodySize);
        overlay.claimButton = OverlayParts.Button(reward, "Claim", "button_green", new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(420f, 130f));
        OverlayParts.Label(overlay.claimButton.Entity, "Label", LanguageKeysEnum.Claim, Vector2.Zero, new Vector2(380f, 110f), OverlayParts.BodySize);
        // The group with the claim button stays hidden until Tick finds the video ended, so the
        // reward cannot be claimed early.
        reward.SetActive(false);
        overlay.rewardGroup = reward;

        overlay.closeButton = OverlayParts.CloseButton(frame);
        overlay.closeButton.Entity.SetActive(false);
        overlay.buttons.Add(overlay.closeButton);
        overlay.buttons.Add(overlay.claimButton);
        return overlay;
    }

    protected override void Tick()
    {
        if (content != null)
            AdOverlayScreens.FitToParent(content, ContentSize);
        // Clamped at 0 because shownFor runs past the length while the overlay waits to be closed.
        float left = MathF.Max(0f, videoSeconds - shownFor);
        // Rounded up, so a 5 s video reads 5 until a full second has passed, and 0 appears only at
        // the end: 4.8 s left shows 5, 0.2 s left shows 1.
        int seconds = (int)MathF.Ceiling(left);
        if (seconds != shownSeconds && countdownText != null)
        {
            shownSeconds = seconds;
            countdownText.Text = AbbreviationUtility.AbbreviateNumber(seconds, 0);
        }
        // A length of 0 or less fills the bar at once and avoids dividing by zero. Otherwise, 2 s
        // into a 5 s video, 3 s are left and the fill is 1 - 3/5 = 0.4.
        if (progressFill != null)
            progressFill.FillAmount = videoSeconds <= 0f ? 1f : 1f - left / videoSeconds;
        // One picture per PictureSeconds: at 3.4 s the index is 3. The remainder wraps it to 0
        // after the last hero, keeping it inside the catalogue.
        int pictureIndex = (int)(shownFor / PictureSeconds) % GameGlobalData.HeroCatalogueSize;
        if (pictureIndex != shownPicture && picture != null)
        {
            shownPicture = pictureIndex;
            picture.Sprite = SpriteCatalog.HeroName(pictureIndex);
        }
        if (shownFor >= CloseAfterSeconds && closeButton != null && !closeButton.Entity.ActiveSelf)
            closeButton.Entity.SetActive(true);
        // The ActiveSelf test makes this swap run once, although HasEnded stays true on later
        // ticks.
        if (HasEnded && rewardGroup != null && !rewardGroup.ActiveSelf)
        {
            rewardGroup.SetActive(true);
            countdownBadge?.SetActive(false);
            // The fill's parent is the Progress element, so its frame disappears along with the
            // fill.
            progressFill?.Entity.Parent?.SetActive(false);
        }
    }

    /// <summary>
    /// HasEnded is read at closing time, so either button pressed after the end gives false.
    /// SimulatedAdvertNetwork takes the value as its skipped flag and reports a skipped video
    /// before the close.
    /// </summary>
    protected override void Closed() => onClosed?.Invoke(!HasEnded);
}
