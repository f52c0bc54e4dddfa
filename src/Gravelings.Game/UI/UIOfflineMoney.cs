using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The offline income pop-up: the amount earned while away, collect, or three times as much for a video.</summary>
public sealed class UIOfflineMoney : Behaviour
{
    public UIButton? btnReward;
    public UIText? txtReward;
    public UIButton? btnAdReward;
    public UIText? txtAdReward;

    protected override void OnStart() => btnReward?.OnClick.AddListener(btnOnClick);

    public void SetAdTxt(double reward)
    {
        if (txtAdReward != null)
            txtAdReward.Text = AbbreviationUtility.AbbreviateNumber(reward, 2);
    }

    /// <summary>Collect: the coins fly from the pop-up to the money counter.</summary>
    public void btnOnClick()
    {
        var from = btnReward?.GetComponent<UIRect>() is { } rect ? GUI.ScreenPointFromCentre(rect) : default;
        Entity.SetActive(false);
        DataLoader.gui?.GetOfflineGold(from);
    }
}
