/*
 * Checks the list of worlds in the main menu: what each cell shows for its world's state, and what
 * tapping a select button changes. Both tests open world 2 first, then show the panel through
 * Opened and read its cells. Cells count from 0 and worlds from 1, so cell 1 stands for world 2.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Dressing;

public class WorldListTests
{
    static CityPanel Opened(ScreensGame game)
    {
        var panel = game.Gui.mainMenu!.cityContro!;
        // The panel is filled after it becomes active, so two steps pass before the cells are
        // counted.
        panel.Entity.SetActive(true);
        game.Step(2);
        Assert.Equal(CityPanel.CellCount, panel.citys.Count);
        return panel;
    }

    [Fact]
    public void Each_cell_shows_whether_its_world_is_current_open_closed_or_still_to_come()
    {
        using var game = new ScreensGame();
        GameGlobalData.SetIsOpenCity(1, 5);
        var panel = Opened(game);
        var language = LanguageManager.instance!;
        // World 1 is current, world 2 open, worlds 3 and 4 closed, worlds 5 and 6 to come.
        bool[] select = [false, true, false, false, false, false];
        bool[] locked = [false, false, true, true, true, true];
        for (int id = 0; id < CityPanel.CellCount; id++)
        {
            var city = panel.citys[id];
            Assert.Equal(id, city._id);
            Assert.Equal(select[id], city.selectBtn!.Entity.ActiveSelf);
            Assert.Equal(locked[id], city.Lock!.ActiveSelf);
            Assert.Equal(locked[id] ? Color.Black : Color.White, city.cityImg!.Color);
            Assert.Equal(id >= 4, city.comingSoon!.ActiveSelf);
            // Names are looked up for the first four cells alone; the two worlds to come must show
            // an empty name.
            Assert.Equal(id < 4 ? language.GetLocalizedText(GameManager.instance!.worldNames[id]) : "", city.name!.Text);
        }
        Assert.False(panel.cityPrefab!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_select_button_travels_to_its_world_and_the_list_and_the_menu_follow()
    {
        using var game = new ScreensGame();
        GameGlobalData.SetIsOpenCity(1, 5);
        var panel = Opened(game);
        game.Tap(panel.citys[1].selectBtn);
        Assert.Equal(2, GameManager.instance!.currentWorldNumber);
        // The two buttons swap at once, before the squad has been placed in the new world.
        Assert.False(panel.citys[1].selectBtn!.Entity.ActiveSelf);
        Assert.True(panel.citys[0].selectBtn!.Entity.ActiveSelf);
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Graveling_Town), game.Gui.mainMenu!.txtCityName!.Text);
        Assert.True(game.Host.StepUntil(() => GameManager.instance.IsSquadPlaced, 600));
    }
}
