using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The cards present: the prizes are dealt face up for a moment, then the cards turn face down; the
/// player opens one card for free and more after a rewarded video each. Each opening draws by weight a
/// prize not yet won, moves it onto the opened card, grants it and turns the card face up. A video that
/// does not pay leaves the card to be tried again, and each booster prize keeps the booster drawn for it.
/// </summary>
public sealed partial class UICardsPresent : UIPresent
{
    const float HeadDelay = 0.3f;
    const float HandBob = 30f;
    const float HandBobSeconds = 0.45f;

    public Card? tempCard;
    public UIText? headText;
    public UIShake? animatorCardsShake;
    public Entity? animatorHand;
    public Entity? prefabBoosterNewSurvivor;
    public Entity? prefabBoosterKillAll;
    public Entity? prefabCoins;
    public Entity? prefabPizza;
    public List<Reward> rewards = [];
    public List<Card> cards = [];
    public float previewTime = 2f;
    public float showHideSpeed = 2f;
    public SaveData.BoostersData.BoosterType currentBooster;
    [NonCloned] public bool freeCardOpened;
    [NonCloned] public List<Reward> rewardsInCards = [];
    [NonCloned] public int money;

    public override string GetSkipEventName() => "CardPresentSkipped";

    // The skip fade starts after each opening instead.
    public override void OnPresentLoaded() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var card in cards)
        {
            var tapped = card;
            card.uICardsPresent = this;
            (card.button ?? card.GetComponent<UIButton>())?.OnClick.AddListener(() => Open(tapped));
        }
    }

    protected override void OnEnable() => StartSequence(HideCards());

    /// <summary>The skip button stays in place, see-through and not taking taps, until it fades in.</summary>
    public override void ResetButtons()
    {
        if (skipBtn == null)
            return;
        skipBtn.Entity.SetActive(true);
        if (skipBtn.TargetGraphic != null)
            skipBtn.TargetGraphic.Alpha = 0f;
        if (skipText != null)
            skipText.Color = Color.White.WithAlpha(0f);
        skipBtn.Interactable = false;
    }

    public override void SetContent(int money)
    {
        base.SetContent(money);
        this.money = money;
        freeCardOpened = false;
        tempCard = null;
        SetHead("");
        foreach (var card in cards)
            card.Entity.LocalScale = Vector3.One;
        animatorHand?.SetActive(false);
        Entity.SetActive(true);
        for (int i = 0; i < rewards.Count; i++)
            rewards[i] = MakeContent(rewards[i]);
        Deal();
        rewardsInCards = [.. rewards];
        if (animatorCardsShake != null)
            animatorCardsShake.Enabled = false;
    }

    // A fresh prize object for this offer; a booster prize draws its booster now and keeps it.
    Reward MakeContent(Reward prize)
    {
        if (prize.content.IsAlive())
            prize.content.Destroy();
        Entity? template;
        string text;
        switch (prize.rewardType)
        {
            case RewardType.Booster:
                bool newSurvivor = SharedRandom.Range(0, 2) == 1;
                prize.boosterType = newSurvivor ? SaveData.BoostersData.BoosterType.NewSurvivor : SaveData.BoostersData.BoosterType.KillAll;
                currentBooster = prize.boosterType;
                template = newSurvivor ? prefabBoosterNewSurvivor : prefabBoosterKillAll;
                text = prize.value.ToString(CultureInfo.InvariantCulture);
                break;
            case RewardType.Pizza:
                template = prefabPizza;
                text = ((int)prize.value).ToString(CultureInfo.InvariantCulture);
                break;
            default:
                template = prefabCoins;
                text = AbbreviationUtility.AbbreviateNumber(MoneyOf(prize), 2);
                break;
        }
        if (template == null)
        {
            prize.content = null;
            return prize;
        }
        var made = World.Current.Instantiate(template, Entity);
        made.SetActive(false);
        if (made.GetComponentInChildren<UIText>(includeInactive: true) is { } label)
            label.Text = text;
        prize.content = made;
        return prize;
    }

    int MoneyOf(Reward prize) => (int)((float)money * prize.value);

    // Every card takes a different prize, face up, for the preview.
    void Deal()
    {
        var left = new List<Reward>(rewards);
        foreach (var card in cards)
        {
            if (left.Count == 0)
            {
                Log.Error("The cards present has fewer prizes than cards");
                break;
            }
            int pick = SharedRandom.Range(0, left.Count);
            PutOn(card, left[pick].content);
            left.RemoveAt(pick);
            card.IsVisible(true);
            card.glowFx?.Stop();
        }
    }

    static void PutOn(Card card, Entity? content)
    {
        card.content = content;
        if (content == null)
            return;
        content.SetParent(card.Entity, keepWorldPose: false);
        if (content.GetComponent<UIRect>() is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
    }

    void SetHead(string text)
    {
        if (headText != null)
            headText.Text = text;
    }

    static string Localized(LanguageKeysEnum key) => LanguageManager.instance?.GetLocalizedText(key) ?? "";
}
