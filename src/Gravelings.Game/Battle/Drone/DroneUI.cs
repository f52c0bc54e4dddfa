using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The drone's screen ("DroneUI"): a reward box whose prize is drawn by weight each time the screen
/// opens (15 or 20 minutes of income, a new-survivor or a kill-all booster), claimed for 5 pizza or by
/// a rewarded video. A claim closes the screen, so each opening pays at most once.
/// </summary>
public sealed class DroneUI : Behaviour
{
    public const int GemPrice = 5;
    public const string CountTextName = "countTxt";
    const int GoldDecimals = 3;
    static readonly int[] RewardMinutes = [15, 20];

    public UIButton? button_close;
    public UIButton? button_gem;
    public UIButton? button_video;
    public Entity? boxClose_Obj;
    public Entity? boxOpen_Obj;
    /// <summary>One object per reward, in reward order, each with a child "countTxt".</summary>
    public Entity[] boxOpen_RewardObj = [];
    public UIText? txtPizze;
    public int[] dataIndex = [0, 1, 2, 3];
    public int[] weightIndex = [40, 20, 20, 20];
    [NonCloned] public int curDataIndex = -1;

    protected override void OnCreate()
    {
        Bind(button_close, CloseDroneUI);
        Bind(button_gem, OpenByGemsClick);
        Bind(button_video, OpenByVideoClick);
    }

    static void Bind(UIButton? button, Action handler)
    {
        if (button == null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    protected override void OnEnable()
    {
        boxClose_Obj?.SetActive(false);
        boxOpen_Obj?.SetActive(true);
        curDataIndex = -1;
        foreach (var reward in boxOpen_RewardObj)
            reward.SetActive(false);
        OpenReward();
    }

    /// <summary>Draws this opening's prize and shows it with its count.</summary>
    public void OpenReward()
    {
        var drawn = new RandomControllerEx(dataIndex, weightIndex).GetDatas(1);
        if (drawn.Length == 0)
            return;
        curDataIndex = drawn[0];
        if (curDataIndex < 0 || curDataIndex >= boxOpen_RewardObj.Length)
            return;
        var reward = boxOpen_RewardObj[curDataIndex];
        reward.SetActive(true);
        if (reward.FindChild(CountTextName)?.GetComponent<UIText>() is { } count)
            count.Text = CountText(curDataIndex);
    }

    /// <summary>What the box shows for a prize: the gold abbreviated, or one booster.</summary>
    public string CountText(int index) => index switch
    {
        0 or 1 => AbbreviationUtility.AbbreviateNumber(GetTimeMoney(RewardMinutes[index]), GoldDecimals),
        _ => "1",
    };

    /// <summary>Pays 5 pizza, saved with the spend, and grants the prize; with too few the toast says so and the screen stays.</summary>
    public void OpenByGemsClick()
    {
        if (DataLoader.Instance?.RefreshGems(-GemPrice, true) == true)
            GetReward();
        else
            DataLoader.gui?.SetTipStr(GameGlobalData.NotEnoughPizza);
    }

    public void OpenByVideoClick()
    {
        if (AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_DRONE))
            AdManager.Instance.ShowVideo(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_DRONE, AdsDroneGoldCallback);
    }

    public void AdsDroneGoldCallback(bool isRward)
    {
        if (isRward)
            GetReward();
    }

    public void GetReward()
    {
        switch (curDataIndex)
        {
            case 0:
            case 1:
                AnimFlyGold(GetTimeMoney(RewardMinutes[curDataIndex]));
                break;
            case 2:
                DataLoader.Instance?.BuyBoosters(SaveData.BoostersData.BoosterType.NewSurvivor, 1);
                break;
            case 3:
                DataLoader.Instance?.BuyBoosters(SaveData.BoostersData.BoosterType.KillAll, 1);
                break;
            default:
                return;
        }
        CloseDroneUI();
    }

    public void CloseDroneUI()
    {
        DataLoader.gui?.CloseUI(GameGlobalData.DroneUI);
        AdManager.Instance.RemoveBanner();
        InterstitialAdSManager.Instance.CanShowClickView();
    }

    public double GetTimeMoney(int minute) => RevenueManager.Instance.GetNewRevenue(minute);

    /// <summary>Five coins fly from the screen's own place to the money counter.</summary>
    public void AnimFlyGold(double num)
    {
        var rect = GetComponent<UIRect>();
        DataLoader.gui?.FloatGold(num, rect != null ? GUI.ScreenPointFromCentre(rect) : Vector2.Zero);
    }
}
