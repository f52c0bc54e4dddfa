/*
 * Drives the bottom panel of the menu through its tab buttons and reads back the list geometry,
 * the button colours and the cell contents. The constructor activates the panel and steps the game
 * once before a test touches the tabs. The list starts without cells, so tests of cell content
 * first call BuildCell, which copies the template and puts the copy into the panel's array, and
 * only then open a tab. The remaining tests fill the info pop-up directly.
 */
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

/// <summary>The menu's bottom panel: its tabs over a list without cells, and what its kinds show in a cell that exists.</summary>
public sealed class BottomPanelTests : IDisposable
{
    /// <summary>
    /// Numbers used only by these tests to choose a tab. They are not places in the row of buttons,
    /// where worlds is 4 and bosses is 3.
    /// </summary>
    const int Worlds = 0, Bosses = 1;

    readonly ScreensGame game = new();
    readonly UIBottomScrollPanel panel;
    readonly UIBottomPanelButtons tabs;

    public BottomPanelTests()
    {
        panel = game.Gui.mainMenu!.bottomContro!;
        panel.Entity.SetActive(true);
        tabs = panel.buttonsPanel!;
        game.Step();
    }

    public void Dispose() => game.Dispose();

    float ContentBottom => panel.scrollRect!.Content!.OffsetMin.Y;

    /// <summary>The content's bottom offset for n cells, as the list geometry sizes a vertical list.</summary>
    float SizedFor(int cells)
    {
        float view = panel.scrollRect!.GetComponent<UIRect>()!.SizeDelta.Y;
        // The gap counts once per cell and once more, and the start border shortens the content.
        // With a view of 500, cells of 100, a gap of 10 and no border, three cells give 500 - 330
        // - 10 = 160.
        return view - cells * (panel.cellPrefab!.SizeDelta.Y + panel.distanceBetweenCells) - panel.distanceBetweenCells + panel.startBorder;
    }

    void Press(int tab) => (tab == Worlds ? (Action)tabs.OpenWorldsContent : tabs.OpenBossesContent)();

    /// <summary>
    /// An expected count of -1 means that the number is taken from the boss list at run time, while
    /// the worlds are fixed at four.
    /// </summary>
    [Theory]
    [InlineData(Worlds, 4)]
    [InlineData(Bosses, -1)]
    public void A_first_tab_press_sizes_the_empty_list_for_its_kind_and_a_second_only_scrolls_to_the_top(int tab, int expected)
    {
        int count = expected >= 0 ? expected : UIBossesScrollCellContent.WorldBosses()!.Length;
        // -1 stands for no tab selected yet, which is what makes the next press a first one.
        Assert.Equal(-1, tabs.currentSelectedIndex);

        Press(tab);
        Assert.Equal(SizedFor(count), ContentBottom, 3);
        Assert.Empty(panel.dataArray ?? []);
        int index = tab == Worlds ? 4 : 3;
        Assert.All(tabs.buttons, (button, i) => Assert.Equal(i == index ? UIBottomPanelButtons.SelectedColor : Color.White, button.TargetGraphic!.Color));

        // An offset that sizing would not produce, so a second press that sized the list again
        // would overwrite it and be noticed. The scroll position starts at 0, the bottom, to make
        // the move to the top visible.
        panel.scrollRect!.Content!.OffsetMin = new Vector2(0f, -1234f);
        panel.scrollRect.NormalizedPosition = new Vector2(0f, 0f);
        // Selecting the tab that is already selected returns false, yet still scrolls to 1, the
        // top.
        Assert.False(tabs.SelectButton(index));
        Assert.Equal(-1234f, ContentBottom);
        Assert.Equal(1f, panel.scrollRect.NormalizedPosition.Y, 3);
    }

    /// <summary>A cell made from the panel's template, as a build would make it.</summary>
    UIBottomScrollCell BuildCell()
    {
        var copy = game.World.Instantiate(panel.cellPrefab!.Entity, panel.scrollRect!.Content!.Entity);
        copy.SetActive(true);
        var cell = copy.GetComponent<UIBottomScrollCell>()!;
        cell.SetContent(0);
        // The panel refreshes the cells in this array, so the copy has to be entered by hand for a
        // tab press to reach it.
        panel.dataArray = [cell];
        return cell;
    }

    [Fact]
    public void A_boss_reward_is_claimed_stage_by_stage_and_then_completed()
    {
        var cell = BuildCell();
        var boss = UIBossesScrollCellContent.WorldBosses()![0];
        // Stage 1 asks for three kills, so this record is just ready to be claimed. The claim pays
        // one gem, moves to stage 2 and starts the count again at 0 of 5.
        var record = new KilledBosses { name = boss.prefabBoss!.myNameIs, count = 3, rewardedStage = 1 };
        game.Save.killedBosses!.Add(record);
        int gems = game.Save.gems;

        tabs.OpenBossesContent();
        Assert.Equal("3/3", cell.lbl_buy!.Text);
        cell.btn_buy!.Click();

        Assert.Equal(gems + 1, game.Save.gems);
        Assert.Equal(2, record.rewardedStage);
        Assert.Equal(0, record.count);
        Assert.Equal("0/5", cell.lbl_buy.Text);
        // A stage equal to the number of stages means that none is left, so the button must pay
        // nothing more.
        record.rewardedStage = StaticConstants.bossStages.Length;
        cell.UpdateContent();
        Assert.Equal("Completed", cell.lbl_buy.Text);
        cell.btn_buy.Click();
        Assert.Equal(gems + 1, game.Save.gems);
    }

    /// <summary>
    /// The perk's index is level / 25 - 1 and the bar shows the remainder. Level 160 gives 6 - 1 =
    /// 5 and 160 - 150 = 10 of 25, while level 24 has no perk yet.
    /// </summary>
    [Theory]
    [InlineData(24, false, "", 24f / 25f)]
    [InlineData(25, true, "perk0", 0f)]
    [InlineData(160, true, "perk5", 10f / 25f)]
    public void A_hero_shows_the_perk_of_the_highest_25_levels_reached_and_its_bar_within_them(int level, bool badge, string perk, float fill)
    {
        // Sprite names that carry their index let the test read from the image which perk was
        // chosen. Six entries cover index 5, the highest one used.
        UIController.instance!.multiplyImages.perks = [.. Enumerable.Range(0, 6).Select(i => new ActiveInactive("perk" + i, "off" + i))];
        var cell = BuildCell();
        var hero = game.Save.heroData!.Find(record => record.heroType == DataLoader.Instance!.survivors[0].heroType)!;
        hero.isOpened = true;
        hero.currentLevel = level;

        tabs.OpenHeroContent();

        Assert.Equal(badge, cell.img_perk!.Entity.ActiveSelf);
        if (badge)
            Assert.Equal(perk, cell.img_perk.Sprite);
        Assert.Equal(fill, cell.img_progressBar!.FillAmount, 3);
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), cell.lbl_level!.Text);
    }

    /// <summary>
    /// A single space counts as text, so the block depends on the string being empty and not on its
    /// being blank.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(" ", true)]
    public void The_info_pop_up_shows_its_description_block_for_any_text_but_the_empty_one(string description, bool shown)
    {
        var popup = panel.extendedInfo!;
        popup.SetContent(false, "Name", "Short", "Amount", description);

        Assert.Equal(shown, popup.lbl_description!.Entity.Parent!.ActiveSelf);
        Assert.True(popup.img_iconCenter!.Entity.ActiveSelf);
        Assert.False(popup.img_iconLeft!.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_info_pop_up_shows_the_level_badge_from_level_one(int level, bool shown)
    {
        var popup = panel.extendedInfo!;
        popup.SetVariables("5", level);

        Assert.Equal(shown, popup.lbl_level!.Entity.Parent!.ActiveSelf);
        // The text is written even while the badge is hidden, so it reads -1 or 0 there.
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), popup.lbl_level.Text);
        Assert.Equal("5", popup.lbl_amount!.Text);
    }
}
