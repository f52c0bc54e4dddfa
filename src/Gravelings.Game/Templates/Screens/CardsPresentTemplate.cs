using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The cards present: the heading, three cards (back, front, video badge and glow each) in a row that
/// shakes before the choice, the hand that points at them, the prize templates the cards show, and the
/// skip button that fades in after an opening.
/// </summary>
public static class CardsPresentTemplate
{
    static readonly Vector2 CardSize = new(280f, 380f);
    const float CardGap = 310f;
    const int CardCount = 3;
    const float PrizeSide = 200f;

    public static UICardsPresent Build(Entity root)
    {
        var present = PresentTemplate.Panel<UICardsPresent>(root, "CardsPresent", new Vector2(1000f, 1240f), Vector2.Zero, 10f);
        var panel = present.Entity;
        present.rewards = Prizes();
        present.headText = Label(panel, "Head", Top, new Vector2(0f, -50f), new Vector2(880f, 120f), UILook.TitleSize, color: UILook.Gold);
        var row = Box(panel, "Cards", UIKit.Centre, new Vector2(0f, 40f), new Vector2(3 * CardGap, CardSize.Y));
        present.animatorCardsShake = row.AddComponent(new UIShake { Enabled = false });
        for (int i = 0; i < CardCount; i++)
            present.cards.Add(BuildCard(row, i, present));
        present.animatorHand = Image(panel, "Hand", "arrow_down", UIKit.Centre, new Vector2(0f, 330f), new Vector2(120f)).Entity;
        present.animatorHand.SetActive(false);

        present.prefabBoosterNewSurvivor = Prize(panel, "PrizeNewSurvivor", "booster_new_survivor");
        present.prefabBoosterKillAll = Prize(panel, "PrizeKillAll", "booster_kill_all");
        present.prefabCoins = Prize(panel, "PrizeCoins", "coin");
        present.prefabPizza = Prize(panel, "PrizePizza", "pizza");
        PresentTemplate.SkipButton(panel, present, PresentTemplate.VideoRowY, x: 0f).GetComponent<UIRect>()!.SizeDelta = new Vector2(420f, 140f);
        return present;
    }

    static Card BuildCard(Entity row, int index, UICardsPresent present)
    {
        var place = Box(row, "Card" + index, UIKit.Centre, new Vector2((index - 1) * CardGap, 0f), CardSize);
        var card = place.AddComponent(new Card { uICardsPresent = present });
        card.glowFx = RewardParts.Glow(place, "Glow", Vector2.Zero, CardSize.Y * 1.3f);
        card.imageFrontSide = Stretch(place, "Front").AddComponent(new UIImage { Sprite = "card_front", Type = UIImageType.Sliced });
        card.imageBackSide = Stretch(place, "Back").AddComponent(new UIImage { Sprite = "card_back" });
        var badge = Chip(place, "Video", Bottom, new Vector2(0f, 20f), new Vector2(120f, 80f)).Entity;
        Image(badge, "Film", "film", UIKit.Centre, Vector2.Zero, new Vector2(64f));
        badge.SetActive(false);
        card.imageVideo = badge;
        card.button = place.AddComponent(new UIButton { TargetGraphic = card.imageBackSide, Interactable = false });
        return card;
    }

    // A prize's look, copied onto a card for each offer: its icon and its amount.
    static Entity Prize(Entity panel, string name, string icon)
    {
        var prize = Box(panel, name, UIKit.Centre, Vector2.Zero, new Vector2(PrizeSide));
        Image(prize, "Icon", icon, Top, Vector2.Zero, new Vector2(PrizeSide * 0.75f));
        Label(prize, "Amount", Bottom, new Vector2(0f, -20f), new Vector2(PrizeSide * 1.2f, 90f), UILook.TitleSize, color: UILook.DarkText, shadow: false);
        prize.SetActive(false);
        return prize;
    }

    /// <summary>A booster, money, more money and pizza: one more prize than cards, so the one left over is still to be won.</summary>
    static List<UICardsPresent.Reward> Prizes() =>
    [
        new() { rewardType = UICardsPresent.RewardType.Booster, weight = 30, value = 1f },
        new() { rewardType = UICardsPresent.RewardType.Money, weight = 30, value = 1f },
        new() { rewardType = UICardsPresent.RewardType.MoreMoney, weight = 15, value = 2f },
        new() { rewardType = UICardsPresent.RewardType.Pizza, weight = 25, value = 5f },
    ];
}
