/*
 * Registers itself with DataLoader on creation, so that the hub can reach the screens, and leaves
 * its own setup to StartUp in the start step.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The one screen manager: builds the sorting layers, shows and hides named screens.</summary>
public sealed partial class GUI : Behaviour
{
    public bool isnewHeroOpened;
    public bool pauseReady;
    public bool isShowDrone;

    protected override void OnCreate() => DataLoader.SetGui(this);

    /// <summary>
    /// Waits for the start step, which follows creation, so DataLoader has already been given this
    /// GUI when StartUp runs.
    /// </summary>
    protected override void OnStart() => StartUp();

    public void StartTutorialAfterReset() { }
    public void UpdateMoney() { }
    public void UpdateMoney(double money) { }
    public void UpdateMenuContent() { }
    public void SkillShop() { }
    public int GetKillBossCount() => 0;
    public void SetGameOverMenu(double newcoins, int newGravelings, int exp, long score, int time) { }
    public void Loading(bool state) { }
    public void CloseUI(string name) { }
    public void ShowUI(string name) { }
    public void GameOver() { }
    public void RefreshProgressToBoss() { }
    public void StartArena() { }
    public void StartPVP() { }
    public void DailyBossComplete() { }
    public void RefreshBossHealth(float maxHealth, float health, string bossName) { }
    public void SetTopPanelAnimationState(bool state) { }
}
