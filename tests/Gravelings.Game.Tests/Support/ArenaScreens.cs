using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>The league page and the car arena reached through the screens, as a player taps them.</summary>
public static class ArenaScreens
{
    public static UIRatingGames League(ScreensGame game) => game.Gui.mainMenu!.popUpsPanel!.ratingGames!;

    /// <summary>Opens the league page from the menu, past its one-time tutorial.</summary>
    public static UIRatingGames OpenLeague(ScreensGame game)
    {
        game.Tap(game.Gui.mainMenu!.btnLeague);
        var league = League(game);
        Assert.True(league.Entity.ActiveInHierarchy);
        if (league.IsTutorial())
            game.Tap(league.tutorialOk);
        return league;
    }

    /// <summary>The car arena's entry on the league page: steps until the arena plays, its squad standing, the countdown into it over.</summary>
    public static void EnterCarArena(ScreensGame game)
    {
        var league = OpenLeague(game);
        game.Tap(league.carMode!.buttonPlay);
        Assert.Equal(GameManager.GameModes.Arena, GameManager.currentGameMode);
        Assert.True(game.Host.StepUntil(() => GameManager.instance is { IsSquadPlaced: true } && GameManager.instance.survivors.Count > 0
            && !game.Shown(GameGlobalData.Loading) && !game.Gui.IsCountingDown && GameTime.Scale == 1f, 1200));
    }
}
