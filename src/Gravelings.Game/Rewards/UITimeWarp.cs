using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The time warp: the idle income of one or six hours, paid the moment the pop-up opens (and saved), then
/// shown counting up while the clock's hands race once round. The amount is cleared when the pop-up
/// closes, so a later closing never pays it again.
/// </summary>
public sealed class UITimeWarp : Behaviour
{
    public const string ScreenName = "UITimeWarp";
    public const int OneHour = 3600;
    const int CountSteps = 30;
    const float CountStep = 0.05f;
    const float PlumeEnd = 150f;

    public UIText? popupName;
    public UIText? lbl_coinsAmount;
    public UIText? lbl_description;
    public Entity? arrowH;
    public Entity? arrowM;
    public Entity? plume;
    public UIButton? btnClaim;
    /// <summary>Degrees a second the minute hand turns; the hour hand turns a quarter as fast.</summary>
    public float speed = 720f;
    [NonCloned] public double m_money;
    [NonCloned] public bool m_hideAllPopups;

    protected override void OnCreate() => btnClaim?.OnClick.AddListener(Claim);

    protected override void OnDisable() => m_money = 0;

    public void Open(int seconds, bool hideAllPopups)
    {
        var language = LanguageManager.instance;
        bool hour = seconds == OneHour;
        popupName.SetText(language?.GetLocalizedText(hour ? LanguageKeysEnum.one_hour_time_warp : LanguageKeysEnum.six_hours_time_warp) ?? "");
        lbl_description.SetText(language?.GetLocalizedText(hour ? LanguageKeysEnum.get_one_hour_worth_of_idle_profit_instantly
            : LanguageKeysEnum.get_six_hours_worth_of_idle_profit_instantly) ?? "");
        Entity.SetActive(true);
        var hub = DataLoader.Instance;
        m_money = hub?.GetTimeWarpGoldCount(seconds) ?? 0;
        m_hideAllPopups = hideAllPopups;
        lbl_coinsAmount.SetText(AbbreviationUtility.AbbreviateNumber(m_money, 3));
        if (m_money > 0)
            hub?.RefreshMoney(m_money, true);
        StartSequence(AnimateText());
        StartSequence(AnimateArrows());
        AnalyzeManager.Instance.TimeWarpOpened(seconds / OneHour);
    }

    /// <summary>Closes the pop-up; opened to hide every pop-up, it hides the menu's pop-ups with it.</summary>
    public void Claim()
    {
        if (m_hideAllPopups)
            DataLoader.gui?.mainMenu?.popUpsPanel?.DisablePopups();
        Entity.SetActive(false);
    }

    /// <summary>The amount counts up from 0 in thirty steps of 0.05 s of real time and ends on the exact amount.</summary>
    public IEnumerator AnimateText()
    {
        double amount = m_money;
        lbl_coinsAmount.SetText("0");
        for (int i = 1; i <= CountSteps; i++)
        {
            yield return Wait.RealSeconds(CountStep);
            lbl_coinsAmount.SetText(AbbreviationUtility.AbbreviateNumber(amount / CountSteps * i, 3));
        }
        lbl_coinsAmount.SetText(AbbreviationUtility.AbbreviateNumber(amount, 3));
    }

    /// <summary>The hands race clockwise until the hour hand has gone once round, then the sweep opens; on game time.</summary>
    public IEnumerator AnimateArrows()
    {
        Turn(plume, 0f);
        float minute = 0f;
        float hour = 0f;
        do
        {
            minute -= speed * GameTime.Delta;
            hour -= speed * GameTime.Delta / 4f;
            Turn(arrowM, minute);
            Turn(arrowH, hour);
            yield return null;
        }
        while (hour > -360f);
        Turn(arrowM, 0f);
        Turn(arrowH, 0f);
        float sweep = 0f;
        while (sweep < PlumeEnd)
        {
            sweep = Math.Min(PlumeEnd, sweep + speed * GameTime.Delta);
            Turn(plume, sweep);
            yield return null;
        }
    }

    static void Turn(Entity? hand, float degrees)
    {
        if (hand != null)
            hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
