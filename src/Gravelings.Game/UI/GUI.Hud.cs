using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// What the battle world, the arena and the match tell the HUD, through the screen manager.
public sealed partial class GUI
{
    const float CanisterSpacing = 80f;
    const float CanisterOffset = 40f;
    const float CanisterDimAlpha = 0.3f;

    [NonCloned] bool bossBarAlive;

    // The labels keep their characters and change only when the numbers do, so the HUD makes no strings.
    void ShowHudNumbers(UIBattle hud)
    {
        hud.SetPonits((long)Math.Round(GameManager.Points, MidpointRounding.ToEven));
        hud.SetTxtNewSurvivorsLeft(GameManager.instance?.newSurvivorsLeft ?? 0);
    }

    /// <summary>The progress bar toward the next boss on, the boss health bar off.</summary>
    public void RefreshBossUI()
    {
        _uiBattle?.SetProgressToBossParentEnable(true);
        _uiBattle?.SetBossHealthParentEnable(false);
        RefreshProgressToBoss();
    }

    /// <summary>Full while a boss is on the map, else the kills toward the next boss.</summary>
    public void RefreshProgressToBoss() =>
        _uiBattle?.SetProgressToBoss(WavesManager.bossInDaHause ? 1f : (BossSpawnManager.instance?.ProgressValue() ?? 0f));

    /// <summary>A boss arrived: its effect plays and its health bar takes the progress bar's place.</summary>
    public void SetTopPanelAnimationState(bool bossInDaHause)
    {
        if (!bossInDaHause || _uiBattle == null)
            return;
        _uiBattle.PlayBossFX();
        _uiBattle.SetBossHealthParentEnable(true);
        _uiBattle.SetProgressToBossParentEnable(false);
    }

    /// <summary>
    /// A boss's health after its start or a hit. A boss's death counts one kill on the HUD, however
    /// often its bar is refreshed at zero; a refresh above zero starts the next boss.
    /// </summary>
    public void RefreshBossHealth(float maxCountHealth, float countHealth, string name)
    {
        if (_uiBattle == null)
            return;
        bool killed = countHealth <= 0f && bossBarAlive;
        bossBarAlive = countHealth > 0f;
        if (countHealth <= 0f)
            _uiBattle.SetProgressToBoss(0f);
        if (WavesManager.bossInDaHause)
        {
            _uiBattle.SetBossHealth(maxCountHealth > 0f ? countHealth / maxCountHealth : 0f);
            _uiBattle.SetBossNameTxt(LanguageManager.instance?.GetLocalizedText(name) ?? name);
        }
        else
        {
            _uiBattle.SetBossHealth(0f);
            _uiBattle.SetBossHealthParentEnable(false);
            _uiBattle.SetProgressToBossParentEnable(true);
        }
        if (killed)
            _uiBattle.CountBossKill();
    }

    /// <summary>The bosses killed in this run, as the HUD counts them.</summary>
    public int GetKillBossCount() => _uiBattle?.GetKillBossCount() ?? 0;


    public void PrepareBoosters() => _uiBattle?.PrepareBoosters();

    /// <summary>The arena HUD's row of fuel cans: exactly as many dim icons as the car takes, 80 apart, centred.</summary>
    public void InitCanistersUI(int countCanisters)
    {
        var template = imageCanister;
        if (template == null)
            return;
        var icons = imageCanisters ??= [];
        litCanisters = 0;
        while (icons.Count > countCanisters)
        {
            icons[^1].Entity.Destroy();
            icons.RemoveAt(icons.Count - 1);
        }
        // The icon's own object is copied: copying by the component would copy the whole tree it sits in.
        while (icons.Count < countCanisters)
            icons.Add(World.Current.Instantiate(template.Entity, template.Entity.Parent).GetComponent<UIImage>()!);
        for (int i = 0; i < countCanisters; i++)
        {
            icons[i].Entity.SetActive(true);
            icons[i].Color = Color.White.WithAlpha(CanisterDimAlpha);
            if (icons[i].Rect is { } rect)
                rect.LocalPosition = new Vector2(CanisterX(i, countCanisters), 0f);
        }
        template.Entity.SetActive(false);
        _uiBattle?.SetEnableImageWeight1(false);
        _uiBattle?.SetEnableImageWeight2(false);
        _uiBattle?.SetEnableImageWeight3(false);
    }

    public static float CanisterX(int index, int count) => (index - count * 0.5f) * CanisterSpacing + CanisterOffset;

    public void RefreshArenaTimeRemaining(int seconds, bool setFull) => _uiBattle?.RefreshArenaTimeRemaining(seconds, setFull);

    public void SetPvpInGameTimer(string value) => _uiBattle?.SetPvpInGameTime(value);

    public void SetPvpPlayerLV(string str) => _uiBattle?.SetPvpPlayerLV(str);

    public void SetPvpLevelFillBar(float value) => _uiBattle?.SetPvpLevelFillBar(value);

    /// <summary>The match reports a change of the standings: the HUD's board redraws.</summary>
    public void PVPUpdateBoard() => _uiBattle?.PVPUpdateBoard();
}
