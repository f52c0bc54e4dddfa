using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The detail pop-up of one hero: its figure, full name, story and short description, its power now and
/// what the next level adds, price and level, the upgrade buttons, the perks, and for a locked hero the
/// stripe with its unlock rule (the level, or a countdown for a hero that opens by days). It has no
/// upgrade of its own: its buttons call the card that filled it, and the card calls it back.
/// </summary>
public sealed class HeroInfo : Behaviour
{
    public const float LockedDescriptionHeight = 262f;
    public const float OpenDescriptionHeight = 340f;
    public const float FakeVideoOffset = 200f;
    public static readonly Color LockedDescriptionColor = new(0f, 0.32156864f, 0.4745098f, 1f);

    [NonCloned] public SurviviorContent? surviviorContent;
    [NonCloned] public Survivors? survivor;
    [NonCloned] public int survivorIndex = -1;
    [NonCloned] public string opensInTranslate = "";

    public UIRawImage? rawImage;
    public UIText? heroname;
    public UIText? DescriptionText;
    public UIRect? descriptionRect;
    public UIText? shortDescriptionText;
    public UIText? levelText;
    public UIText? currentPowerText;
    public UIText? currentPowerTextInactive;
    public Entity? activePowerPlashka;
    public Entity? inactivePowerPlashka;
    public UIText? newPower;
    public UIText? costText;
    public UIText? cost2Text;
    public UIButton? buttonUpgrade;
    public UIButton? buttonUpgrade2;
    public UIButton? buttonVideoUpgrade;
    public UIImage? imageVideo;
    public UIImage? imageVideoUpgradeButton;
    public UIImage? imageUpgradeButton;
    public Entity? lockedStripe;
    public UIText? lockedStripeText;
    public UIImage? popupImage;
    public UIFlash? upgradeFx;
    public UIFlash? upgradeButtonFx;
    public UIFlash? videoUpgradeButtonFx;

    /// <summary>The pop-up's close control (a template control).</summary>
    public UIButton? btnClose;

    protected override void OnCreate()
    {
        buttonUpgrade?.OnClick.AddListener(() => Upgrade(false));
        buttonUpgrade2?.OnClick.AddListener(() => Upgrade(false));
        buttonVideoUpgrade?.OnClick.AddListener(() => Upgrade(true));
        btnClose?.OnClick.AddListener(() => PopUpsPanel.Close(Entity));
    }

    public void SetContent(int survivorIndex, FigurePicture texture, bool isLocked, SurviviorContent content)
    {
        texture.ShowOn(rawImage);
        surviviorContent = content;
        var hub = DataLoader.Instance;
        survivor = hub != null && survivorIndex >= 0 && survivorIndex < hub.survivors.Count ? hub.survivors[survivorIndex] : null;
        if (survivor != null)
        {
            DescriptionText.Show(ScreenText.Of(survivor.heroStory));
            shortDescriptionText.Show(ScreenText.Of(survivor.shortDescriptionKey));
            heroname.Show(ScreenText.Of(survivor.fullname));
        }
        opensInTranslate = ScreenText.Of(LanguageKeysEnum.Opens_in);
        SetIsLocked(isLocked);
        this.survivorIndex = survivorIndex;
    }

    public void SetIsLocked(bool isLocked)
    {
        if (descriptionRect != null)
            descriptionRect.SizeDelta = new Vector2(descriptionRect.SizeDelta.X, isLocked ? LockedDescriptionHeight : OpenDescriptionHeight);
        if (DescriptionText != null)
            DescriptionText.Color = isLocked ? LockedDescriptionColor : Color.White;
        lockedStripe?.SetActive(isLocked);
        inactivePowerPlashka?.SetActive(isLocked);
        buttonUpgrade2?.Entity.SetActive(!isLocked);
        buttonVideoUpgrade?.Entity.SetActive(!isLocked);
        activePowerPlashka?.SetActive(!isLocked);
        if (buttonUpgrade != null)
            buttonUpgrade.Interactable = !isLocked;
        if (popupImage != null && UIController.instance?.multiplyImages.popup is { } frame)
            popupImage.Sprite = isLocked ? frame.inactive : frame.active;
    }

    /// <summary>Power, what the next level adds, price, level, buttons and perks of the linked hero.</summary>
    public void UpdateInfo()
    {
        var card = surviviorContent;
        if (card == null)
            return;
        int level = GetCurrentHeroLevel();
        int max = DataLoader.playerData?.survivorMaxLevel ?? SaveData.MaxSurvivorLevel;
        float bonus = PassiveAbilitiesManager.bonusHelper.GetHeroAddedPower();
        string power = AbbreviationUtility.AbbreviateNumber(bonus * card.GetLevelPower(level), 2);
        currentPowerText.Show(power);
        currentPowerTextInactive.Show(power);
        if (level < max)
        {
            // Rounded to the hundredth first: the difference of two single-precision powers falls just short of a whole gain.
            float gain = bonus * (card.GetLevelPower(level + 1) - card.GetLevelPower(level));
            newPower.Show("+" + AbbreviationUtility.AbbreviateNumber(Math.Round(gain, 2), 2));
            string cost = AbbreviationUtility.AbbreviateNumber(card.GetCost(), 3);
            costText.Show(cost);
            cost2Text.Show(cost);
            SetUpgradeButtons(true);
            SetVideoButton(card.IsVideoAvailable());
        }
        else
        {
            newPower.Show(ScreenText.Of(LanguageKeysEnum.Max_Maximum));
            SetUpgradeButtons(false);
            SetVideoButton(false);
        }
        levelText.Show(level.ToString(CultureInfo.InvariantCulture));
        bool opened = card.heroData is { isOpened: true };
        buttonUpgrade2?.Entity.SetActive(opened && level != max);
        buttonVideoUpgrade?.Entity.SetActive(opened && level != max);
        UIController.instance?.scrollControllers.perkController?.UpdateAllContent();
    }

    // Interactable below the top whatever the balance: a tap without the money opens the money exchange.
    void SetUpgradeButtons(bool below)
    {
        if (buttonUpgrade != null)
            buttonUpgrade.Interactable = below;
        if (buttonUpgrade2 != null)
            buttonUpgrade2.Interactable = below;
        costText?.Entity.Parent?.SetActive(below);
        cost2Text?.Entity.SetActive(below);
    }

    public void PlayFx(bool rewarded)
    {
        upgradeFx?.Play();
        (rewarded ? videoUpgradeButtonFx : upgradeButtonFx)?.Play();
        SetVideoButton(!rewarded);
        UpdateInfo();
    }

    public void SetVideoButton(bool active)
    {
        if (buttonVideoUpgrade != null)
            buttonVideoUpgrade.Interactable = active;
        var buttons = UIController.instance?.multiplyImages.upgrageButtons;
        if (buttons == null || buttons.Count < 3)
            return;
        if (imageVideo != null)
            imageVideo.Sprite = active ? buttons[2].active : buttons[2].inactive;
        if (imageVideoUpgradeButton != null)
            imageVideoUpgradeButton.Sprite = active ? buttons[1].active : buttons[1].inactive;
    }

    public void Upgrade(bool rewarded) => surviviorContent?.Upgrade(rewarded);

    public int GetCurrentHeroLevel() => surviviorContent?.heroData?.currentLevel ?? 0;

    public void SetUpgradeButtonInteractable(bool interactable) { }

    protected override void OnEnable()
    {
        UpdateInfo();
        bool fake = surviviorContent?.fakeVideoUpgrade is { ActiveInHierarchy: true };
        PlacePicture(buttonUpgrade2, fake ? -FakeVideoOffset : 0f);
        PlacePicture(buttonVideoUpgrade, fake ? FakeVideoOffset : 0f);
        if (survivor == null)
            return;
        if (survivor.heroOpenType == HeroOpenType.Level)
        {
            lockedStripeText.Show(ScreenText.Of(LanguageKeysEnum.Reach_x_Level_to_Unlock).Replace("x", survivor.requiredLevelToOpen.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            return;
        }
        var first = DataLoader.playerData?.firstEnterDate ?? DateTime.MinValue;
        StartSequence(OpensIn(first.AddDays(survivor.daysToOpen) - TimeManager.CurrentDateTime));
    }

    protected override void OnDisable() => StopAllSequences();

    static void PlacePicture(UIButton? button, float x)
    {
        if (button?.TargetGraphic?.Rect is { } picture)
            picture.AnchoredPosition = new Vector2(x, 0f);
    }

    /// <summary>The days left, a second a step of game time; reaching zero only ends the countdown.</summary>
    IEnumerator OpensIn(TimeSpan left)
    {
        while (left.TotalSeconds > 0)
        {
            lockedStripeText.Show(Countdown(opensInTranslate, left));
            left -= TimeSpan.FromSeconds(1);
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>The line, a line break, then the time left: with the day count from one day on.</summary>
    public static string Countdown(string line, TimeSpan left) => line + "\n" + CountdownText(left);

    public static string CountdownText(TimeSpan left) => left.TotalDays >= 1
        ? string.Format(CultureInfo.InvariantCulture, "{0:D1} {1:D2}:{2:D2}:{3:D2}", left.Days, left.Hours, left.Minutes, left.Seconds)
        : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
}
