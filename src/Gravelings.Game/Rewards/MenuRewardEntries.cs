using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The main menu's way into the rewards: the daily calendar (with its badge while a reward waits), the
/// daily wheel and the lucky draw. The calendar joins the menu's lists, so its days are built with them
/// and its badge is right from the start.
/// </summary>
public sealed class MenuRewardEntries : Behaviour
{
    public UIButton? btnDaily;
    public UIButton? btnDailyWheel;
    public UIButton? btnLucky;
    public UIDailyPanel? dailyPanel;
    public UIDailyWheel? dailyWheel;

    protected override void OnCreate()
    {
        if (UIController.instance is { } controller)
            controller.scrollControllers.dailyController = dailyPanel;
        btnDaily?.OnClick.AddListener(OpenDaily);
        btnDailyWheel?.OnClick.AddListener(OpenDailyWheel);
        btnLucky?.OnClick.AddListener(UILucky.Open);
    }

    public void OpenDaily() => dailyPanel?.Open();

    public void OpenDailyWheel() => dailyWheel?.Open();
}
