using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A present in a closed box, opened by a rewarded video: the video pays the prize (saved at once), the
/// lid flies off and the prize shows, then the claim leaves. The box opens once: its video button takes
/// no more taps once a video has paid.
/// </summary>
public abstract class UIBoxPresent : UIPresent
{
    public static readonly Vector2 LidClosed = new(0f, 200f);
    public static readonly Vector2 LidOpen = new(100f, -224f);
    const float OpenDelay = 0.3f;

    public Entity? openSkip;
    public Entity? claim;
    public UIRect? boxCap;

    /// <summary>The plate over the closed box, and the image of the won prize.</summary>
    protected abstract Entity? Plate { get; }
    protected abstract Entity? PrizeImage { get; }

    /// <summary>The rewarded video's placement.</summary>
    protected abstract string Placement { get; }

    /// <summary>Pays the prize, writing the save.</summary>
    protected abstract void Grant();

    protected abstract void ReportOpened();

    /// <summary>What this offer holds, chosen when the box is filled.</summary>
    protected virtual void Prepare() { }

    /// <summary>The amount the panel's labels show.</summary>
    protected abstract int Amount { get; }

    protected abstract IEnumerable<UIText?> AmountLabels { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        videoBtn?.OnClick.AddListener(Open);
        ButtonIn(claim)?.OnClick.AddListener(Claim);
        foreach (var label in AmountLabels)
            if (label != null)
                label.Text = Amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The money is not used: a box holds a fixed prize.</summary>
    public override void SetContent(int money)
    {
        base.SetContent(money);
        ResetButtons();
        StopSimulation();
        Entity.SetActive(true);
        openSkip?.SetActive(true);
        claim?.SetActive(false);
        PrizeImage?.SetActive(false);
        Plate?.SetActive(true);
        if (boxCap != null)
            boxCap.AnchoredPosition = LidClosed;
        if (videoBtn != null)
            videoBtn.Interactable = true;
        Prepare();
    }

    /// <summary>The video button: the box opens after a rewarded video.</summary>
    public void Open() => GUI.ShowVideoWhenReady(Placement, OnVideoClosed);

    void OnVideoClosed(bool reward)
    {
        if (!reward || videoBtn is { Interactable: false })
            return;
        if (videoBtn != null)
            videoBtn.Interactable = false;
        StartSequence(OpenSequence());
    }

    IEnumerator OpenSequence()
    {
        Grant();
        yield return Wait.RealSeconds(OpenDelay);
        openSkip?.SetActive(false);
        claim?.SetActive(true);
        Plate?.SetActive(false);
        PrizeImage?.SetActive(true);
        if (boxCap != null)
            boxCap.AnchoredPosition = LidOpen;
        AdsManager.instance?.DecreaseInterstitialCounter();
        StartSimulation();
        PlayRewardClip();
        ReportOpened();
    }

    public void Claim() => GoToGameOver();
}
