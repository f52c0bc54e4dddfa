using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The rival pointer of the match: every physics step it points at the nearest bot squad with soldiers,
/// its label also showing that squad's level in the squad's colour. With the player's squad out it has
/// nothing to point at and hides.
/// </summary>
public sealed class PvpPointer : BasePointer
{
    [NonCloned] public List<PVPPlayerInfo> pvpPlayers = [];
    public UIText? levelText;
    // The team the pointer last showed; no rule reads it.
    [NonCloned] public int currentPvpPlayerIndex;

    [NonCloned] int shownLevel = -1;

    protected override void OnCreate()
    {
        base.OnCreate();
        SwitchOff();
    }

    /// <summary>Switches the pointer on: it shows once a rival squad is within its show distance.</summary>
    public void StartPointer() => Enabled = true;

    protected override void RefreshTargets()
    {
        targets.Clear();
        pvpPlayers.Clear();
        var teams = PVPManager.pvpPlayers;
        if (PVPManager.Instance == null || teams.Count == 0 || !teams[0].IsAlive())
            return;
        for (int i = 1; i < teams.Count; i++)
            if (teams[i].TryToGetGroupCenter(out var centre))
            {
                targets.Add(centre);
                pvpPlayers.Add(teams[i]);
            }
    }

    protected override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        if (levelText != null && distanceText != null)
            levelText.Entity.SetActive(distanceText.Entity.ActiveInHierarchy && distanceText.Enabled);
    }

    protected override void Swap(int i, int j)
    {
        base.Swap(i, j);
        (pvpPlayers[i], pvpPlayers[j]) = (pvpPlayers[j], pvpPlayers[i]);
    }

    /// <summary>The distance, then the nearest squad's level in its colour.</summary>
    public override void SetDistanceText()
    {
        base.SetDistanceText();
        if (levelText == null || pvpPlayers.Count == 0)
            return;
        var team = pvpPlayers[0];
        int level = team.Level;
        if (level != shownLevel)
        {
            shownLevel = level;
            levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        }
        levelText.Color = team.color;
        currentPvpPlayerIndex = PVPManager.pvpPlayers.IndexOf(team);
    }
}
