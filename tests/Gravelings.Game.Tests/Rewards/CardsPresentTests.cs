/*
 * Plays the card screen offered after a run, with prizes chosen by the test. Ready sets the
 * prizes, has the screen deal them and waits until the cards accept taps; the tests then open
 * cards and compare the save, the prizes shown and the sent events. The first card is free and
 * later ones go through AdManager, whose isTest flag decides here whether a video can be shown.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.Rewards;

public class CardsPresentTests
{
    static UICardsPresent.Reward Prize(UICardsPresent.RewardType type, int weight, float value) => new() { rewardType = type, weight = weight, value = value };

    /// <summary>The cards offered with these prizes, dealt, turned face down and ready to be chosen.</summary>
    static UICardsPresent Ready(RewardScreens rewards, int runMoney, params UICardsPresent.Reward[] prizes)
    {
        var present = rewards.Present<UICardsPresent>();
        // Must precede Offer, which deals the cards from this list.
        present.rewards = [.. prizes];
        present = rewards.Offer<UICardsPresent>(runMoney);
        // Waits out the preview, two show or hide moves for each card, and the shake, plus half a
        // second to spare. The buttons accept no choice before that, which the next check
        // confirms.
        rewards.StepRealSeconds(present.previewTime + present.cards.Count * 2f / present.showHideSpeed + present.animatorCardsShake!.Length + 0.5f);
        Assert.All(present.cards, c => Assert.True(c.button!.Interactable));
        return present;
    }

    /// <summary>
    /// An event without the video mark counts as "0", so this always gives one of two values.
    /// </summary>
    static string ForVideo(string line) => line.Contains("\"ForVideoAd\":\"1\"") ? "1" : "0";

    [Fact]
    public void The_first_card_is_free_and_a_later_one_is_opened_by_a_video()
    {
        using var rewards = new RewardScreens();
        var present = Ready(rewards, 100, Prize(UICardsPresent.RewardType.Pizza, 10, 5), Prize(UICardsPresent.RewardType.Pizza, 10, 5),
            Prize(UICardsPresent.RewardType.Pizza, 10, 5), Prize(UICardsPresent.RewardType.Pizza, 10, 5));
        int gems = rewards.Save.gems;

        rewards.Game.Tap(present.cards[1].button);
        rewards.StepRealSeconds(1.5f);
        // Opening the free card puts the video mark on a card that is still closed.
        Assert.True(present.cards[0].imageVideo!.ActiveSelf);
        rewards.Game.Tap(present.cards[0].button);
        rewards.StepRealSeconds(1.5f);

        // Both prizes are 5 gems, so the free card and the video card together add 10.
        Assert.Equal(gems + 10, rewards.Game.Booted.SavedFile().gems);
        Assert.Equal(["0", "1"], rewards.Events(nameof(AnalyzeManager.CardPresentOpenned)).Select(ForVideo));
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Open_another_card), present.headText!.Text);
        Assert.True(present.cards[2].button!.Interactable);
    }

    [Fact]
    public void A_card_whose_video_cannot_be_shown_or_does_not_pay_can_be_tried_again()
    {
        using var rewards = new RewardScreens();
        var present = Ready(rewards, 100, Prize(UICardsPresent.RewardType.Pizza, 10, 5), Prize(UICardsPresent.RewardType.Pizza, 10, 5),
            Prize(UICardsPresent.RewardType.Pizza, 10, 5));
        rewards.Game.Tap(present.cards[0].button);
        rewards.StepRealSeconds(1.5f);
        int gems = rewards.Save.gems;
        // From here the tap on the second card finds no video to show, and its button must come
        // back at once.
        AdManager.Instance.isTest = false;

        rewards.Game.Tap(present.cards[1].button);
        Assert.True(present.cards[1].button!.Interactable);
        // Stands in for a video that was watched without paying: the callback acts on the card
        // held in tempCard, and false means no reward.
        present.tempCard = present.cards[2];
        present.OnCardVideo(false);
        Assert.True(present.cards[2].button!.Interactable);
        rewards.StepRealSeconds(1.5f);

        Assert.Equal(gems, rewards.Save.gems);
        // With videos available again, the same card that failed before opens and pays its 5 gems.
        AdManager.Instance.isTest = true;
        rewards.Game.Tap(present.cards[1].button);
        rewards.StepRealSeconds(1.5f);
        Assert.Equal(gems + 5, rewards.Save.gems);
    }

    [Fact]
    public void A_prize_of_no_weight_waits_for_the_others_and_then_comes_without_moving_the_cards_prize()
    {
        using var rewards = new RewardScreens();
        var present = Ready(rewards, 800, Prize(UICardsPresent.RewardType.Money, 50, 1.5f), Prize(UICardsPresent.RewardType.Pizza, 50, 5),
            Prize(UICardsPresent.RewardType.Booster, 0, 2.7f));
        var booster = present.rewards[2];
        Assert.Equal("2.7", booster.content!.GetComponentInChildren<UIText>(includeInactive: true)!.Text);
        // The money prize is a factor of the run's money: 800 times 1.5 is 1200, shown as "1.2K".
        Assert.Equal("1.2K", present.rewards[0].content!.GetComponentInChildren<UIText>(includeInactive: true)!.Text);
        double money = rewards.Save.money;
        int gems = rewards.Save.gems;
        int boosters = rewards.Boosters(booster.boosterType);

        // The two weighted prizes may come in either order, so the loop only rules out the booster
        // and the amounts are checked after both.
        for (int i = 0; i < 2; i++)
        {
            rewards.Game.Tap(present.cards[i].button);
            rewards.StepRealSeconds(1.5f);
            Assert.NotSame(booster.content, present.cards[i].content);
        }
        Assert.Equal(money + 1200, rewards.Save.money, 6);
        Assert.Equal(gems + 5, rewards.Save.gems);
        // Remembered before the tap, to prove that opening the last card leaves its prize object
        // in place.
        var dealt = present.cards[2].content;
        rewards.Game.Tap(present.cards[2].button);
        rewards.StepRealSeconds(1.5f);

        Assert.Same(dealt, present.cards[2].content);
        // The booster prize shows 2.7 but grants whole boosters, so the count rises by 2.
        Assert.Equal(boosters + 2, rewards.Boosters(booster.boosterType));
        Assert.Empty(present.rewardsInCards);
        Assert.Equal("", present.headText!.Text);
    }

    [Fact]
    public void Each_booster_prize_grants_the_booster_it_shows()
    {
        using var rewards = new RewardScreens();
        var present = Ready(rewards, 0, Prize(UICardsPresent.RewardType.Booster, 10, 1), Prize(UICardsPresent.RewardType.Booster, 10, 1),
            Prize(UICardsPresent.RewardType.Booster, 10, 1));
        // Prize leaves the booster type unset, so the types are read back from the prizes once
        // they have been offered.
        var types = present.rewards.Select(p => p.boosterType).ToList();
        var shown = present.rewards.Select(p => p.content!.GetComponentInChildren<UIImage>(includeInactive: true)!.Sprite).ToList();
        var before = new[] { SaveData.BoostersData.BoosterType.NewSurvivor, SaveData.BoostersData.BoosterType.KillAll }.ToDictionary(t => t, rewards.Boosters);

        foreach (var card in present.cards)
        {
            rewards.Game.Tap(card.button);
            rewards.StepRealSeconds(1.5f);
        }

        Assert.Equal(types.Select(t => t == SaveData.BoostersData.BoosterType.NewSurvivor ? "booster_new_survivor" : "booster_kill_all"), shown);
        // Three prizes share two types, so at least one type repeats and its grants must add up:
        // two NewSurvivor prizes need a rise of 2.
        foreach (var (type, count) in before)
            Assert.Equal(count + types.Count(t => t == type), rewards.Boosters(type));
    }
}
