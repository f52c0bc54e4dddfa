namespace Gravelings.Game;

/// <summary>The main menu's list panels, through which the lists reach each other; the screen manager fills it from the menu.</summary>
public sealed class ScrollContentControllers
{
    public UISurvivorUpgradePanel? survivorsController;
    public UIHeroInfoPerkController? perkController;
    public UIWantedList? wantedListController;
    public UIPassiveAbilitiesPanel? passiveAbilitiesController;
    public UIBottomScrollPanel? bottomScrollController;
    public UILeaderboardPanel? leaderboardController;
    public CityPanel? CityController;
    /// <summary>The league carousel; it builds its cards when first shown.</summary>
    public UIRatingPanel? ratingContoller;
    public UIDailyPanel? dailyController;

    /// <summary>Builds the lists the menu holds, in their fixed order.</summary>
    public void CreateAllCells()
    {
        perkController?.CreateCells();
        survivorsController?.CreateCells();
        wantedListController?.CreateCells();
        passiveAbilitiesController?.CreateCells();
        bottomScrollController?.CreateCells();
        CityController?.CreateCells();
        dailyController?.CreateCells();
    }
}
