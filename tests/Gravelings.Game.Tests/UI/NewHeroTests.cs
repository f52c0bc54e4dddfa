/*
 * Checks how newly opened heroes are greeted and how the upgrade buttons on their cards behave.
 * Opened worlds put heroes into a queue, which waits during a run and is worked off one pop-up at
 * a time after the return to the menu. The card tests switch the video button on directly, then
 * look at what a run or a tap does to it. The last test plays a hero's arrival and looks for the
 * rating prompt after it.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class NewHeroTests
{
    /// <summary>
    /// The index counts through the whole survivor list, four heroes to a world, so 4 and 8 are the
    /// first heroes of worlds 2 and 3.
    /// </summary>
    static string NameOf(int index) => LanguageManager.instance!.GetLocalizedText(DataLoader.Instance!.survivors[index].name);

    // World 2 opening also opens the medic of world 1 by its two bosses, in the cards' refresh: it joins the queue.
    [Fact]
    public void Heroes_opened_together_are_greeted_one_after_the_other_once_the_map_rests()
    {
        using var game = new ScreensGame();
        var gui = game.Gui;
        game.Play();
        // Worlds 2 and 3 open: the first heroes of both worlds open with them.
        GameGlobalData.SetIsOpenCity(1, GameGlobalData.PassedWorldKills);
        GameGlobalData.SetIsOpenCity(2, GameGlobalData.PassedWorldKills);
        gui.CheckOpenedHeroes();
        // Two seconds pass within the run to show that the queue is held back there and does not
        // interrupt play.
        game.StepRealSeconds(2f);
        Assert.False(game.Shown(GameGlobalData.HeroOpenedPopUp));

        gui.MainMenu();
        gui.ChangeAnimationState(GUI.TriggerMainMenu);
        Assert.True(game.Host.StepUntil(() => game.Shown(GameGlobalData.HeroOpenedPopUp), 300));
        var popUp = gui._getNewHero!;
        Assert.Equal(NameOf(4), popUp.heroName!.Text);
        Assert.Equal(gui.heroTextures[4], FigurePicture.Of(popUp.heroImg));
        var heroes = gui.mainMenu!.heroContro!;
        // The arrival animation on the hero page is still outstanding while the pop-up is open.
        Assert.False(heroes.animationCompleted);

        game.StepRealSeconds(UILook.OpenSeconds);
        // Hero 4 has been greeted above. Hero 8 follows, and hero 2 comes last because it joined
        // the queue later, during the cards' refresh.
        foreach (int next in new[] { 8, 2 })
        {
            game.Tap(popUp.btnOk);
            Assert.True(game.Host.StepUntil(() => game.Shown(GameGlobalData.HeroOpenedPopUp), 300));
            Assert.Equal(NameOf(next), popUp.heroName.Text);
            game.StepRealSeconds(UILook.OpenSeconds);
        }
        game.Tap(popUp.btnOk);
        // The queue empties some frames after the last tap, so the test steps towards it instead
        // of checking at once.
        Assert.True(game.Host.StepUntil(() => !gui.HasHeroesInQueue, 300));
        Assert.All(new[] { 2, 4, 8 }, hero => Assert.True(heroes.dataArray![hero].heroData!.isOpened));
    }

    [Fact]
    public void Back_from_a_run_no_card_carries_a_video_upgrade_button()
    {
        using var game = new ScreensGame();
        var card = game.Gui.mainMenu!.heroContro!.dataArray![0];
        card.SetAdBtnEnable(true);
        // The video button takes the place of the normal upgrade button, so one is shown while the
        // other is hidden.
        Assert.True(card.btnAdLvUp!.Entity.ActiveSelf);
        Assert.False(card.upgradeButton!.Entity.ActiveSelf);
        game.Play();

        game.Gui.MainMenu();

        Assert.False(card.btnAdLvUp.Entity.ActiveSelf);
        Assert.True(card.upgradeButton.Entity.ActiveSelf);
    }

    [Fact]
    public void A_video_upgrade_raises_the_hero_one_level_and_hides_its_button()
    {
        using var game = new ScreensGame();
        // The card is brought on screen first, because the upgrade below goes through a real tap.
        var card = game.ShowHeroCard(0);
        card.SetAdBtnEnable(true);
        int level = card.heroData!.currentLevel;

        game.Tap(card.btnAdLvUp);

        Assert.Equal(level + 1, card.heroData.currentLevel);
        Assert.False(card.btnAdLvUp!.Entity.ActiveSelf);
        Assert.Equal(level + 1, game.Booted.SavedFile().GetHeroByType(card.type).currentLevel);
    }

    [Theory]
    [InlineData(SaveData.HeroData.HeroType.SNIPER, true)]
    [InlineData(SaveData.HeroData.HeroType.SHOTGUN, false)]
    public void The_rating_prompt_follows_the_arrival_of_the_sniper_only(SaveData.HeroData.HeroType hero, bool asked)
    {
        using var game = new ScreensGame();
        var heroes = game.Gui.mainMenu!.heroContro!;

        // The hero is named first, as the animation call takes no argument and plays for the one
        // set here.
        heroes.SetOpenedheroIcon(hero);
        heroes.AnimateLastheroOpened();

        // The prompt is judged after the animation has completed. Checked earlier, the shotgun row
        // could pass just because nothing had happened yet.
        Assert.True(game.Host.StepUntil(() => heroes.animationCompleted, 300));
        Assert.Equal(asked, game.Shown(UIRateUs.ScreenName));
    }
}
