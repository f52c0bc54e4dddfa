/*
 * Binds one list cell to a passive ability and keeps its texts, icon and buy button in step with
 * the saved level and the player's gems. SetContent picks the ability by position and has to run
 * first, as the refreshes do nothing without it. UpdateContent calls UpdateLocalization, which
 * calls UpdatePrice, so one call redraws the whole cell and rebinds the button. A successful
 * upgrade goes through the menu refresh and then back through the same chain.
 */
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One passive ability: its icon, name and description, its bonus now and after the next level, its level
/// and the gem price of the next level. The buy button upgrades it, or without the gems sends the player
/// to the shop; which of the two is decided at every refresh.
/// </summary>
public sealed class UIPassiveAbilityCell : UIScrollCell
{
    /// <summary>
    /// Place of the current bonus while the next one is shown beside it; at the top level it moves
    /// to zero.
    /// </summary>
    public static readonly Vector2 PercentageBesideUpgrade = new(-67.1f, 0f);
    public static readonly Color TopLevelColor = new(1f, 0.92f, 0.016f, 1f);
    static readonly Color PriceShort = new(1f, 0.35f, 0.3f);

    /// <summary>
    /// Null until SetContent finds the ability, and still null when there is no manager. The
    /// refreshes and the upgrade return early in that case.
    /// </summary>
    [NonCloned] public AbilityData? ability;
    public UIText? lbl_abilityName;
    public UIText? descriptionText;
    public UIText? lbl_percentage;
    public UIText? lbl_upgrade;
    public UIText? lvText;
    public UIText? priceText;
    public UIButton? buttonBuy;
    public UIText? buttonBuyText;
    public Entity? locked;
    public UIImage? imageIcon;
    public UIFlash? upgradePs;

    static PassiveAbilitiesManager? Abilities => DataLoader.Instance?.passiveAbilitiesManager;

    public override void SetContent(int index)
    {
        base.SetContent(index);
        // An index of -1 gives the first ability and one past the end gives the last. The sequence
        // must not be empty, because Clamp throws when its maximum is below its minimum.
        var type = PassiveAbilitiesManager.sequence[Math.Clamp(index, 0, PassiveAbilitiesManager.sequence.Count - 1)];
        ability = Abilities?.GetAbility(type);
        // Shows the bare type name until UpdateLocalization replaces it with the translated text.
        if (descriptionText != null)
            descriptionText.Text = type.ToString();
    }

    public void UpdateContent()
    {
        if (ability == null)
            return;
        UpdateLocalization();
        locked?.SetActive(!ability.IsOpened());
        var icons = UIController.instance?.multiplyImages.passiveAbilityIcons;
        // Without a matching entry that has an image, the cell keeps the sprite it already has.
        var icon = icons?.Find(entry => entry.abilityType == ability.abilityType);
        if (imageIcon != null && icon is { images.Length: > 0 })
        {
            imageIcon.Sprite = icon.images[0];
            imageIcon.SetNativeSize();
        }
    }

    public void UpdateLocalization()
    {
        if (ability == null || LanguageManager.instance is not { } language)
            return;
        int level = ability.savedAbility.abilityLevel;
        // Without a manager the top level is taken as 20.
        int max = Abilities?.MaxAbilityLevel ?? 20;
        var (name, description) = Keys(ability.abilityType);
        lbl_abilityName.Show(language.GetLocalizedText(name));
        // The number has its own labels, so its mark in the translated text is removed and not
        // filled in.
        descriptionText.Show(language.GetLocalizedText(description).Replace("(NUM)", "", StringComparison.Ordinal));
        lbl_percentage.Show(Percent(ability.GetBonusBylevel(level)));
        // Computed even at the top level, where the label is hidden just below, so GetBonusBylevel
        // has to accept one level past the maximum.
        lbl_upgrade.Show(Percent(ability.GetBonusBylevel(level + 1)));
        bool below = level < max;
        lbl_upgrade?.Entity.SetActive(below);
        buttonBuy?.Entity.SetActive(below);
        if (lbl_percentage != null)
        {
            if (lbl_percentage.Rect is { } place)
                place.LocalPosition = below ? PercentageBesideUpgrade : Vector2.Zero;
            lbl_percentage.Color = below ? Color.White : TopLevelColor;
        }
        UpdatePrice();
        lvText.Show(level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A bonus of 0.125 becomes "12.5%". Seven digits drop the rounding tail of the float product,
    /// and the invariant culture keeps the point as decimal sign.
    /// </summary>
    static string Percent(float bonus) => (bonus * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";

    public static (LanguageKeysEnum Name, LanguageKeysEnum Description) Keys(PassiveAbilityTypes type) => type switch
    {
        PassiveAbilityTypes.AttackSpeed => (LanguageKeysEnum.Quick_shot, LanguageKeysEnum.num_attack_speed_to_all_characters),
        PassiveAbilityTypes.CriticalHit => (LanguageKeysEnum.Critical_shot, LanguageKeysEnum.num_chance_of_double_damage),
        PassiveAbilityTypes.Damage => (LanguageKeysEnum.Amplified_shot, LanguageKeysEnum.num_damage_to_all_characters),
        _ => (LanguageKeysEnum.Bonus_to_gold, LanguageKeysEnum.num_gold_profit),
    };

    /// <summary>The price of the next level, red without the gems; the button upgrades or, short of gems, goes to the shop.</summary>
    public void UpdatePrice()
    {
        if (ability == null)
            return;
        int price = ability.GetCurrentPrice();
        priceText.Show(price.ToString(CultureInfo.InvariantCulture));
        if (buttonBuy == null)
            return;
        // This runs at every refresh; without clearing first, handlers would pile up and one click
        // would buy several levels.
        buttonBuy.OnClick.RemoveAllListeners();
        // Gems equal to the price are enough: 50 gems at a price of 50 upgrade, 49 lead to the
        // shop. Missing player data counts as 0 gems.
        bool short_ = (DataLoader.playerData?.gems ?? 0) < price;
        buttonBuy.OnClick.AddListener(short_ ? GoToShop : UpgradeAbility);
        if (priceText != null)
            priceText.Color = short_ ? PriceShort : Color.White;
    }

    public void UpgradeAbility()
    {
        // The manager decides whether the upgrade happens; when it refuses, nothing is reported or
        // redrawn.
        if (ability == null || Abilities is not { } abilities || !abilities.UpgradeAbility(ability.abilityType))
            return;
        // Read after the upgrade, so this is the new level.
        int level = ability.savedAbility.abilityLevel;
        AnalyzeManager.Instance.UpgradeAbility(ability.abilityType.ToString(), level);
        // The menu refresh redraws this panel and the hero cards (their powers follow the bonuses) and sums the squad power once.
        DataLoader.gui?.UpdateMenuContent();
        lvText.Show(level.ToString(CultureInfo.InvariantCulture));
        upgradePs?.Play();
        // Redraws this cell directly as well, so it is up to date even when there is no gui to run
        // the menu refresh.
        UpdateLocalization();
    }

    public void GoToShop()
    {
        var gui = DataLoader.gui;
        gui?.SkillShopNotEnough();
        gui?.SetTipStr(GameGlobalData.NotEnoughPizza);
        AnalyzeManager.Instance.GoToShopAbilities(DataLoader.playerData?.gems ?? 0);
    }
}
