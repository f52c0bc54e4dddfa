/*
 * Wires a panel of test buttons to cheats and debug actions: grants, unlocks, resets, a test squad
 * and bombing. OnCreate attaches the listeners, most of them to the DevManager set in the manager
 * field, the bombing ones to BombManager.instance. OnEnable writes the amounts on the labels, and
 * Close goes through the screen manager by the panel's name.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The developer panel's pop-up: its buttons call the operations of the <see cref="DevManager"/> beside
/// it. It opens from the main menu's tools button, which only a developer build shows.
/// </summary>
public sealed class UIDevPanel : Behaviour
{
    public const string ScreenName = "DevPanel";
    /// <summary>
    /// The grant amounts feed both the button's call and its label, so changing one here keeps the
    /// two in step.
    /// </summary>
    public const int MoneyGrant = 1_000_000;
    public const int GemsGrant = 100;
    public const int RatingGrant = 100;

    public DevManager? manager;
    public UIButton? btnMoney, btnGems, btnLevel, btnMaxLevel, btnOpenHeroes, btnOpenWorlds, btnNextWorld, btnDaily, btnFirstDate,
        btnReset, btnNotification, btnSurvivor, btnBombard, btnStopBombard, btnStrike, btnBottomPanel, btnRating, btnTestScreen, btnClose;
    public UIText? txtMoney, txtGems, txtLevel, txtNextWorld, txtFirstDate, txtNotification, txtSurvivor, txtStrike, txtRating;

    protected override void OnCreate()
    {
        // Without a manager no button gets a listener, the close button included.
        if (manager is not { } dev)
            return;
        // A lambda wraps the calls that need an argument; the others are passed as methods.
        btnMoney?.OnClick.AddListener(() => dev.IncreaseMoney(MoneyGrant));
        btnGems?.OnClick.AddListener(() => dev.IncGems(GemsGrant));
        btnLevel?.OnClick.AddListener(dev.IncreaseExperience);
        btnMaxLevel?.OnClick.AddListener(dev.SetHeroesMaxLevel);
        btnOpenHeroes?.OnClick.AddListener(dev.OpenAllHero);
        btnOpenWorlds?.OnClick.AddListener(dev.OpenAllCity);
        btnNextWorld?.OnClick.AddListener(dev.OpenNextWorld);
        btnDaily?.OnClick.AddListener(dev.DailyRewardDay);
        btnFirstDate?.OnClick.AddListener(() => dev.AddFirstDateDays(1));
        btnReset?.OnClick.AddListener(() => dev.ResetData(startWithTutorial: false));
        btnNotification?.OnClick.AddListener(dev.SendTestNotif);
        btnSurvivor?.OnClick.AddListener(SpawnFirstHero);
        btnBottomPanel?.OnClick.AddListener(dev.OpenBottomPanel);
        btnRating?.OnClick.AddListener(() => dev.AddArenaRating(RatingGrant));
        btnTestScreen?.OnClick.AddListener(dev.OpenTestScreen);
        // The bombardment and the ability strike have no other way in: nothing in the game starts them.
        btnBombard?.OnClick.AddListener(static () => BombManager.instance?.StartGame());
        btnStopBombard?.OnClick.AddListener(static () => BombManager.instance?.StopIt());
        btnStrike?.OnClick.AddListener(static () => BombManager.instance?.OneMoreBomb());
        btnClose?.OnClick.AddListener(Close);
    }

    /// <summary>The labels made of a word and a number, in the current language.</summary>
    protected override void OnEnable()
    {
        // Written at each opening, so a language changed in between shows the next time. Without a
        // language manager the labels keep the text they have, even those that need no
        // translation.
        if (LanguageManager.instance is not { } language)
            return;
        SetText(txtMoney, "+" + AbbreviationUtility.AbbreviateNumber(MoneyGrant, 0));
        SetText(txtGems, "+" + AbbreviationUtility.AbbreviateNumber(GemsGrant, 0));
        SetText(txtLevel, language.AppendInReadingOrder(language.GetLocalizedText(LanguageKeysEnum.Level), " +1"));
        SetText(txtNextWorld, language.AppendInReadingOrder(language.GetLocalizedText(LanguageKeysEnum.Map), " +1"));
        SetText(txtFirstDate, language.AppendInReadingOrder(language.GetLocalizedText(LanguageKeysEnum.Day), " +1"));
        // These three labels are literals tied to no constant: they do not follow a change in what
        // their buttons do.
        SetText(txtNotification, "10");
        SetText(txtSurvivor, "+1");
        SetText(txtStrike, "+1");
        SetText(txtRating, "+" + AbbreviationUtility.AbbreviateNumber(RatingGrant, 0));
    }

    /// <summary>
    /// The panel is closed by name, so ScreenName must match the name the screen manager knows it
    /// by.
    /// </summary>
    public void Close() => DataLoader.gui?.CloseUI(ScreenName);

    /// <summary>The first hero of the catalogue, spawned as the squad.</summary>
    void SpawnFirstHero()
    {
        // The list pattern fails on a null list as well as an empty one, and both fall back to
        // AUTOMATIC.
        var kind = DataLoader.Instance?.survivors is [var first, ..] ? first.heroType : SaveData.HeroData.HeroType.AUTOMATIC;
        // Nothing is spawned when the template does not load or carries no SurvivorHuman.
        if (Templates.Load(Survivors.TemplatePath(kind))?.GetComponent<SurvivorHuman>() is { } template)
            manager?.SpawnTestSurvivor(template);
    }

    static void SetText(UIText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
