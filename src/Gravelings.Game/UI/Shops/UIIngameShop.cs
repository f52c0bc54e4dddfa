using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The in-battle shop, opened by a booster button of the HUD whose stock is empty: the game stands still
/// while it is open, one booster costs 5 gems, and the run resumes with its countdown when it closes.
/// </summary>
public sealed class UIIngameShop : Behaviour
{
    public const int Price = 5;

    [NonCloned] public SaveData.BoostersData.BoosterType currentBoosterType;
    [NonCloned] public Action? refreshCall;
    public UIImage? boosterImage;
    public UIText? newBoosterCountText;
    public UIText? currentBoostersCountText;
    public UIText? description;
    public UIButton? buttonBuy;
    public UIFlash? purchaseFx;

    /// <summary>The shop's close control (a template control).</summary>
    public UIButton? btnClose;

    [NonCloned] bool froze;

    protected override void OnStart()
    {
        buttonBuy?.OnClick.AddListener(OnBtnClick);
        btnClose?.OnClick.AddListener(() => DataLoader.gui?.CloseUI(GameGlobalData.InGameShop));
    }

    protected override void OnEnable()
    {
        GameTime.Scale = 0f;
        froze = true;
    }

    protected override void OnUpdate() => GameTime.Scale = 0f;

    // Only a shop that stopped the game resumes it: one made hidden has nothing to resume.
    protected override void OnDisable()
    {
        if (!froze)
            return;
        froze = false;
        DataLoader.gui?.Resume();
    }

    public void OpenShop(SaveData.BoostersData.BoosterType boosterType, Action? refresh)
    {
        currentBoosterType = boosterType;
        refreshCall = refresh;
        if (newBoosterCountText != null)
            newBoosterCountText.Text = "+1";
        ShowCount();
        var sprites = UIController.instance?.multiplyImages.activeBoosters ?? [];
        bool survivor = boosterType == SaveData.BoostersData.BoosterType.NewSurvivor;
        int picture = (int)boosterType;
        if (boosterImage != null && picture < sprites.Length)
            boosterImage.Sprite = sprites[picture];
        if (description != null && LanguageManager.instance is { } language)
            description.Text = language.GetLocalizedText(survivor
                ? LanguageKeysEnum.You_just_received_an_additional_survivor
                : LanguageKeysEnum.A_huge_explosion_that_destroys_all_the_zombies_Only_Zombie_bosses_can_survive_it);
        AnalyzeManager.Instance.InGameShopOpened();
    }

    /// <summary>One booster for 5 gems; without them a toast. The shop stays open for more.</summary>
    public void OnBtnClick()
    {
        var hub = DataLoader.Instance;
        if (hub == null || !hub.RefreshGems(-Price, false))
        {
            DataLoader.gui?.SetTipStr(GameGlobalData.NotEnoughPizza);
            return;
        }
        hub.BuyBoosters(currentBoosterType, 1);
        UpdateAfterPurchase();
    }

    public void UpdateAfterPurchase()
    {
        ShowCount();
        refreshCall?.Invoke();
        purchaseFx?.Play();
        AnalyzeManager.Instance.InGameShopPurchase(currentBoosterType.ToString());
    }

    void ShowCount()
    {
        if (currentBoostersCountText != null)
            currentBoostersCountText.Text = (DataLoader.Instance?.GetBoostersCount(currentBoosterType) ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
