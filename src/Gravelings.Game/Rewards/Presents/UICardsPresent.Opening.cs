using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// The cards present's motion: turning the dealt cards face down, and opening a card.
public sealed partial class UICardsPresent
{
    public enum RewardType
    {
        Booster = 0,
        Money = 1,
        MoreMoney = 2,
        Pizza = 3,
    }

    /// <summary>One prize: its kind, weight, value (boosters, a money factor, or gems), the booster drawn for it, and its object for this offer.</summary>
    public struct Reward
    {
        public RewardType rewardType;
        public int weight;
        public float value;
        public SaveData.BoostersData.BoosterType boosterType;
        public Entity? content;
    }

    IEnumerator HideCards()
    {
        yield return Wait.RealSeconds(previewTime);
        foreach (var card in cards)
            yield return Flip(card, faceUp: false);
        SetHead(Localized(LanguageKeysEnum.Open_the_card));
        if (animatorCardsShake != null)
        {
            animatorCardsShake.Enabled = true;
            yield return Wait.RealSeconds(animatorCardsShake.Length);
        }
        foreach (var card in cards)
            card.Interactable(true);
        ShowHand();
    }

    // The card narrows to nothing, shows its other side and widens back, at showHideSpeed a second of real time.
    IEnumerator Flip(Card card, bool faceUp)
    {
        var entity = card.Entity;
        float full = entity.LocalScale.X;
        float x = full;
        float direction = -1f;
        while (true)
        {
            yield return null;
            x += direction * showHideSpeed * GameTime.UnscaledDelta;
            if (direction < 0f && x <= 0f)
            {
                x = 0f;
                card.IsVisible(faceUp);
                direction = 1f;
            }
            else if (direction > 0f && x >= full)
            {
                entity.LocalScale = entity.LocalScale with { X = full };
                yield break;
            }
            entity.LocalScale = entity.LocalScale with { X = x };
        }
    }

    void ShowHand()
    {
        if (animatorHand?.GetComponent<UIRect>() is not { } rect)
            return;
        animatorHand.SetActive(true);
        var tweens = World.Current.Tweens;
        tweens.Kill(rect);
        tweens.AnchorMove(rect, rect.AnchoredPosition - new Vector2(0f, HandBob), HandBobSeconds)
            .SetLoops(-1, LoopType.Yoyo).SetUnscaledTime().SetTarget(rect);
    }

    /// <summary>A card's tap: the first card is free, every later one needs a rewarded video.</summary>
    public void Open(Card card)
    {
        card.Interactable(false);
        if (!freeCardOpened)
        {
            StartSequence(OpenCard(card));
            freeCardOpened = true;
            return;
        }
        tempCard = card;
        if (!AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_Card))
        {
            OnCardVideo(false);
            return;
        }
        AdManager.Instance.ShowVideo(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_Card, OnCardVideo);
    }

    /// <summary>The card's video closed: a paid video opens the card, any other end leaves it to be tried again.</summary>
    public void OnCardVideo(bool reward)
    {
        var card = tempCard;
        tempCard = null;
        if (card == null)
            return;
        if (reward)
            StartSequence(OpenCard(card));
        else
            card.Interactable(true);
    }

    IEnumerator OpenCard(Card card)
    {
        bool forVideo = freeCardOpened;
        if (!forVideo)
        {
            animatorHand?.SetActive(false);
            foreach (var other in cards)
                if (other != card)
                    other.imageVideo?.SetActive(true);
        }
        else
        {
            AdsManager.instance?.DecreaseInterstitialCounter();
        }
        int drawn = DrawPrize(out bool byWeight);
        if (drawn < 0)
            yield break;
        var prize = rewardsInCards[drawn];
        if (byWeight)
            PutOn(card, prize.content);
        Grant(prize);
        AnalyzeManager.Instance.CardPresentOpenned(prize.rewardType.ToString(), forVideo);
        rewardsInCards.RemoveAt(drawn);
        PlayRewardClip();
        yield return Flip(card, faceUp: true);
        card.glowFx?.Play();
        yield return Wait.RealSeconds(HeadDelay);
        SetHead(rewardsInCards.Count == 0 ? "" : Localized(LanguageKeysEnum.Open_another_card));
        yield return Wait.RealSeconds(delayBeforeShowSkip);
        StartSequence(MakeSkipVisible());
    }

    // By weight among the prizes not yet won; when they all weigh nothing, the first of them, not drawn
    // by weight (-1: none left).
    int DrawPrize(out bool byWeight)
    {
        byWeight = false;
        if (rewardsInCards.Count == 0)
            return -1;
        int total = 0;
        foreach (var prize in rewardsInCards)
            total += Math.Max(0, prize.weight);
        if (total == 0)
            return 0;
        int r = SharedRandom.Range(0, total);
        int sum = 0;
        for (int i = 0; i < rewardsInCards.Count; i++)
        {
            sum += Math.Max(0, rewardsInCards[i].weight);
            if (sum > r)
            {
                byWeight = true;
                return i;
            }
        }
        return 0;
    }

    void Grant(Reward prize)
    {
        var hub = DataLoader.Instance;
        switch (prize.rewardType)
        {
            case RewardType.Pizza:
                hub?.RefreshGems((int)prize.value, true);
                break;
            case RewardType.Money:
            case RewardType.MoreMoney:
                hub?.RefreshMoney((float)money * prize.value, true);
                break;
            case RewardType.Booster:
                hub?.BuyBoosters(prize.boosterType, (int)prize.value);
                break;
        }
    }

    public void Claim() => GoToGameOver();
}
