/*
 * Fills one bottom-panel cell for a hero and runs its buttons. SetNewContent ties the cell's index
 * to a catalogue entry, and that entry's heroType to the saved record; the update methods then
 * read the level from that record when called. currentLevel serves both as the level reached and
 * as the index of the next step in levelsInfo. A purchase takes the money, raises currentLevel and
 * refreshes the panel's active cells.
 */
using System.Globalization;
using Ashgrove.ZombieGravelings.UI;

namespace Gravelings.Game;

/// <summary>
/// A hero of the bottom panel: level with its bar inside the current 25 levels and the perk badge of the
/// highest 25 reached, its power and the next level's gain, and an upgrade for money.
/// </summary>
public sealed class UIHeroesScrollCellContent : UIBaseBottomScrollCellContent
{
    const int PerkLevels = 25;
    const int TopPerk = 5;
    const float PowerScale = 10f;

    public SaveData.HeroData? heroData;
    public List<Survivors.SurvivorLevels> levelsInfo = [];

    Survivors? Entry => DataLoader.Instance?.survivors is { } all && Cell.cellIndex < all.Count ? all[Cell.cellIndex] : null;

    int Level => heroData?.currentLevel ?? 0;

    static int MaxLevel => DataLoader.playerData?.survivorMaxLevel ?? 0;

    bool IsOpen => heroData?.isOpened ?? false;

    public override void SetNewContent(UIBottomScrollCell cell)
    {
        // Entry reads Cell, so the cell must be set before the lookup below, ahead of the base
        // call.
        this.cell = cell;
        var entry = Entry;
        // Matched by heroType, not by position. With no record heroData stays null, which makes
        // IsOpen false and Level 0, so the hero shows as closed.
        heroData = entry == null ? null : DataLoader.playerData?.heroData?.Find(record => record.heroType == entry.heroType);
        levelsInfo = entry?.levels ?? [];
        base.SetNewContent(cell);
        UpdateCellName(entry != null && Language is { } language ? language.GetLocalizedText(entry.name) : "");
        SetText(Cell.lbl_unlock, "Unlock");
    }

    public override UIBottomScrollCell.TopTextType GetTopTextType() =>
        IsOpen ? UIBottomScrollCell.TopTextType.LevelProgress : UIBottomScrollCell.TopTextType.FullSize;

    /// <summary>
    /// Element n holds the power of level n + 1, so callers pass level - 1 for the present power.
    /// Level 0 asks for -1 and gets 0, as does an index past the table.
    /// </summary>
    float Power(int level) => level >= 0 && level < levelsInfo.Count ? levelsInfo[level].power * PowerScale : 0f;

    public override void UpdateTopContent()
    {
        int level = Level;
        if (Cell.img_perk is { } perk)
        {
            perk.Entity.SetActive(level > PerkLevels - 1);
            var perks = UIController.instance?.multiplyImages.perks ?? [];
            // Thresholds run from 25 to 150 and the last one reached wins. Level 60 passes 25 (49
            // would too) and 50, so it ends on perks[(50 - 1) / 25] = perks[1]; levels above 150
            // keep perks[5]. Subtracting 1 makes 25 map to index 0.
            for (int threshold = PerkLevels; threshold <= PerkLevels * (TopPerk + 1); threshold += PerkLevels)
                if (level >= threshold && (threshold - 1) / PerkLevels < perks.Count)
                    perk.Sprite = perks[(threshold - 1) / PerkLevels].active;
            perk.SetNativeSize();
        }
        // The bar restarts at each multiple of 25: level 60 gives 10 / 25 = 0.4 and level 50 gives
        // 0. The float cast prevents an integer division that would always yield 0.
        if (Cell.img_progressBar is { } bar)
            bar.FillAmount = level % PerkLevels / (float)PerkLevels;
        SetText(Cell.lbl_level, level.ToString(CultureInfo.InvariantCulture));
    }

    public override void UpdateShortInfoText()
    {
        var strip = Cell.lbl_shortInfo?.Entity.Parent;
        if (!IsOpen)
        {
            strip?.SetActive(false);
            return;
        }
        // Cells are refreshed in place, so the strip hidden for a closed hero has to be shown
        // again once the hero is open.
        strip?.SetActive(true);
        float added = PassiveAbilitiesManager.bonusHelper.GetHeroAddedPower();
        int level = Level;
        string text = UIExtensions.AddHexColor(AbbreviationUtility.AbbreviateNumber(Power(level - 1) * added, 2), "FFFFFF");
        // The gain is the difference between two neighbouring entries: at level 10, Power(10) -
        // Power(9). At the maximum there is no next level, so only the present power is shown.
        if (level < MaxLevel)
            text += UIExtensions.AddHexColor(" + " + AbbreviationUtility.AbbreviateNumber((Power(level) - Power(level - 1)) * added, 2), "FFC200");
        SetText(Cell.lbl_shortInfo, text);
    }

    public override void UpdateButtonBuyText()
    {
        // The order matters: closed comes before the level checks, and the bounds check guards the
        // index. levelsInfo[Level] is the price of going from Level to Level + 1.
        string text = !IsOpen ? "Closed"
            : Level >= MaxLevel ? Language?.GetLocalizedText(LanguageKeysEnum.Max_Maximum) ?? ""
            : Level < levelsInfo.Count ? AbbreviationUtility.AbbreviateNumber(levelsInfo[Level].cost, 3) : "";
        SetText(Cell.lbl_buy, text);
    }

    public override void UpdateContent()
    {
        base.UpdateContent();
        // SetNewContent of the cell switches this button off and then calls UpdateContent, so a
        // closed hero gets it back here.
        Cell.btn_unlock?.Entity.SetActive(!IsOpen);
    }

    /// <summary>The next level for money, not saved here; the panel's cells refresh.</summary>
    public override void ButtonBuyLogic()
    {
        // Each condition here protects the code below: heroData is written and levelsInfo[Level]
        // is indexed.
        if (!IsOpen || heroData == null || Level >= MaxLevel || Level >= levelsInfo.Count || DataLoader.Instance is not { } hub)
            return;
        // The cost goes in as a negative amount; a false result ends the purchase before the level
        // changes.
        if (!hub.RefreshMoney(-(double)levelsInfo[Level].cost, false))
            return;
        heroData.currentLevel = Level + 1;
        UIController.instance?.scrollControllers.bottomScrollController?.UpdateAllContent();
        // The record at the cell's place in the save, as the upgrade event has always been sent.
        var saved = DataLoader.playerData?.heroData is { } records && Cell.cellIndex < records.Count ? records[Cell.cellIndex] : heroData;
        AnalyzeManager.Instance.RewardedHeroUpgrade(heroData.heroType.ToString(), saved.currentLevel);
    }

    public override void ButtonInfoLogic()
    {
        base.ButtonInfoLogic();
        if (Popup is not { } popup || Entry is not { } entry || Language is not { } language)
            return;
        // One row for each full 25 levels: a MaxLevel of 150 would give 6 rows.
        popup.levelScrollPanel?.SetContent(PerkLevels, MaxLevel / PerkLevels, language.GetLocalizedText(LanguageKeysEnum.Upgrade) + " X2");
        popup.SetPopupHeight(1500f);
        popup.SetContent(true, language.GetLocalizedText(entry.fullname), language.GetLocalizedText(entry.shortDescriptionKey),
            language.GetLocalizedText(LanguageKeysEnum.Power_Hero), language.GetLocalizedText(entry.heroStory));
    }

    public override void UpdateExtendedInfoVariables() => Popup?.SetVariables(ShortInfo, Level);

    public override void SetShortInfoIcon() => ShowShortInfoIcon(0);
}
