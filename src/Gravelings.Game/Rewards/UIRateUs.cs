using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The five-star rating prompt, shown after the sniper hero is unlocked. The stars up to the tapped one
/// light and the submit button wakes; submitting or cancelling only reports to analytics and closes the
/// prompt: no store review is asked for and nothing is stored.
/// </summary>
public sealed class UIRateUs : Behaviour
{
    public const string ScreenName = "UIRateUs";
    public const int StarCount = 5;
    public const string LitStar = "star";
    public const string UnlitStar = "star_empty";

    public static UIRateUs? instance;

    static UIRateUs() => StaticState.Register(static () => instance = null);

    public UIButton[] starButtons = [];
    /// <summary>The star drawn on each star button.</summary>
    public UIImage[] starImages = [];
    public UIButton? submit;
    public UIButton? cancel;
    public int activeStarsCount;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        if (submit != null)
        {
            submit.Interactable = false;
            submit.OnClick.AddListener(OnSubmit);
        }
        cancel?.OnClick.AddListener(OnCancel);
        for (int k = 0; k < starButtons.Length; k++)
        {
            int star = k;
            starButtons[k].OnClick.AddListener(() => TapStar(star));
        }
    }

    public void Show() => DataLoader.gui?.ShowUI(ScreenName);

    /// <summary>Stars 0 to <paramref name="k"/> lit, the rest unlit; submit can be pressed.</summary>
    public void TapStar(int k)
    {
        for (int i = 0; i < starImages.Length; i++)
            starImages[i].Sprite = i <= k ? LitStar : UnlitStar;
        if (submit != null)
        {
            submit.Interactable = true;
            if (submit.TargetGraphic is UIImage image)
                image.Sprite = UILook.ButtonSprite(ButtonKind.Primary);
        }
        activeStarsCount = k + 1;
    }

    public void OnSubmit()
    {
        AnalyzeManager.Instance.Rate(activeStarsCount);
        Close();
    }

    public void OnCancel()
    {
        AnalyzeManager.Instance.RateCanceled();
        Close();
    }

    void Close() => DataLoader.gui?.CloseUI(ScreenName);
}
