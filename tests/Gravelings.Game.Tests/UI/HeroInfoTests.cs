/*
 * Tests the hero pop-up that a card's info button opens, and the perk list that belongs to the
 * same hero. OpenInfo brings up a card, taps its button and makes sure that the pop-up holds that
 * very card, since the pop-up's buttons act on the card's hero. The countdown text is a pure
 * function and is tried without a game.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class HeroInfoTests
{
    const int Sniper = 3;

    static HeroInfo OpenInfo(ScreensGame game, int index)
    {
        var card = game.ShowHeroCard(index);
        game.Tap(card.btnInfo);
        // Inactive objects are searched too, so a pop-up that failed to open is found and then
        // reported by the next check.
        var info = game.Gui.mainMenu!.GetComponentInChildren<HeroInfo>(includeInactive: true)!;
        Assert.True(info.Entity.ActiveInHierarchy);
        Assert.Same(card, info.surviviorContent);
        return info;
    }

    [Fact]
    public void The_pop_up_shows_the_hero_and_its_buttons_upgrade_the_hero_of_its_card()
    {
        using var game = new ScreensGame();
        game.Save.money = 1e9;
        var info = OpenInfo(game, 0);
        var entry = game.Booted.Hub.survivors[0];
        var language = LanguageManager.instance!;
        Assert.Equal(language.GetLocalizedText(entry.fullname), info.heroname!.Text);
        Assert.Equal(language.GetLocalizedText(entry.heroStory), info.DescriptionText!.Text);
        Assert.False(info.lockedStripe!.ActiveSelf);
        Assert.Equal(HeroInfo.OpenDescriptionHeight, info.descriptionRect!.SizeDelta.Y);
        Assert.Equal("1", info.levelText!.Text);
        // Kept only to see that the upgrade rewrites the power; the exact value is not checked
        // here.
        string before = info.currentPowerText!.Text;

        game.Tap(info.buttonUpgrade);

        Assert.Equal(2, info.surviviorContent!.heroData!.currentLevel);
        Assert.Equal("2", info.levelText.Text);
        Assert.NotEqual(before, info.currentPowerText.Text);
        Assert.True(info.upgradeFx!.IsPlaying);
        game.Tap(info.btnClose);
        // The close button has to hide the whole pop-ups panel, not just this pop-up.
        Assert.False(game.Gui.mainMenu!.GetComponentInChildren<PopUpsPanel>(includeInactive: true)!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_hero_that_opens_by_days_shows_its_countdown_and_no_upgrade()
    {
        using var game = new ScreensGame();
        var info = OpenInfo(game, Sniper);

        Assert.True(info.lockedStripe!.ActiveSelf);
        Assert.False(info.buttonUpgrade2!.Entity.ActiveSelf);
        Assert.False(info.buttonVideoUpgrade!.Entity.ActiveSelf);
        // The money upgrade stays tappable below the top, and does nothing for a locked hero.
        game.Save.money = 1e9;
        game.Tap(info.buttonUpgrade);
        Assert.Equal(1e9, game.Save.money);
        Assert.Equal(HeroInfo.LockedDescriptionHeight, info.descriptionRect!.SizeDelta.Y);
        string opensIn = LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Opens_in);
        Assert.StartsWith(opensIn + "\n", info.lockedStripeText!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The day count stands unpadded before the time and is left out at zero, while hours, minutes
    /// and seconds always take two digits.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "1 02:03:04")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    [InlineData(0, 0, 5, 9, "00:05:09")]
    public void The_countdown_shows_the_days_only_from_one_day_on(int days, int hours, int minutes, int seconds, string shown) =>
        Assert.Equal("Opens in\n" + shown, HeroInfo.Countdown("Opens in", new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// The last lit row is level / 25 - 1, so 24 gives -1 and lights none. The list scrolls 104 for
    /// each row past the third: row 3 gives (3 - 2) × 104 and row 11 gives 9 × 104. Null means that
    /// the list does not move.
    /// </summary>
    [Theory]
    [InlineData(24, -1, null)]
    [InlineData(25, 0, null)]
    [InlineData(100, 3, 104f)]
    [InlineData(300, 11, 104f * 9)]
    public void The_perks_light_every_25_levels_and_keep_the_last_lit_in_view(int level, int lastLit, float? contentY)
    {
        using var game = new ScreensGame();
        var info = OpenInfo(game, 0);
        var perks = game.Gui.mainMenu!.perkContro!;
        var content = perks.scrollRect!.Content!;
        // Starts from zero, so the cases without scrolling can expect to find zero again.
        content.AnchoredPosition = Vector2.Zero;
        info.surviviorContent!.heroData!.currentLevel = level;

        perks.UpdateAllContent();

        Assert.Equal(12, perks.dataArray!.Length);
        for (int row = 0; row < perks.dataArray.Length; row++)
            Assert.Equal(row > lastLit, perks.dataArray[row].inactive!.ActiveSelf);
        Assert.Equal(contentY ?? 0f, content.AnchoredPosition.Y, 3);
    }
}
