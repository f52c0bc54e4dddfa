using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The battle HUD of every kind of run: the run's money, score and best score, survivors left, the
/// progress toward the next boss and then the boss's health, the skulls of the bosses killed, the
/// arena's fuel and countdown, the match's timer and level, the boosters, pause and the ability
/// tutorial, and the pointers to what lies off screen. It counts the bosses killed in the run and, in a
/// world run, decides when the world is passed.
/// </summary>
public sealed class UIBattle : Behaviour
{
    const float BossFxSeconds = 0.8f;
    const float PassDelay = 2f;
    const float StartFuelWidth = 5f;
    static readonly Vector2 KillAllCorner = new(25f, 25f);

    public Color _green = new(0.42745098f, 0.9607843f, 0.30588236f, 1f);
    [NonCloned] int _killCount;
    public List<UIImage> KuLouList = [];
    public Entity? topPanel;
    public Entity? BottomPanel;
    public Entity? AbilityTutorialUI;
    public Entity? moneyPanel;
    public Entity? BestScoreUI;
    public Entity? CarCaravanUI;
    public Entity? pvpObj;
    public UIText? inGameMoneyTxt;
    public UIText? txtPonits;
    public UIText? txtBestScore;
    public UIText? txtNewSurvivorsLeft;
    public UIText? txtBossName;
    public UISlider? fillProgressToBoss;
    public UISlider? fillBossHealth;
    public UIImage? progressToBossFx;
    public UIImage? fillFuelTank;
    public UIImage? imageCanister;
    public UIImage? imageWeight1;
    public UIImage? imageWeight2;
    public UIImage? imageWeight3;
    public Animator? animatorApocalypseUI;
    public float maxWidthFuelTank = 280f;
    public Entity? psSurv;
    public Entity? psKillAll;
    public UIRect? killAllRect;
    public UIRect? newSurvivorRect;
    public UIRect? incSpeedRect;
    public UIText? lbl_pvpInGameTimer;
    public UIText? lbl_pvpPlayerLevel;
    public MovedFillBar? pvpLevelFillBar;
    public UIPvpScoreBoard? pvpScoreBoard;
    public PvpPointer? pvpPointer;
    public CarPointer? carPointer;
    public FuelPointer? fuelPointer;
    public BossPointer? bossPointer;
    public MoneyBoxPointer? moneyPointer;
    public NewSurvivorPointer? survivorPointer;
    public UIButton? btnPause;
    public UIButton? btnCloseAbility;
    public Entity? passTipsObj;
    public UIText? txtClear;

    protected override void OnCreate()
    {
        if (GetComponent<UIRect>() is { } canvas)
            SetRectTran(canvas);
    }

    /// <summary>Hands the HUD's canvas to its pointers.</summary>
    public void SetRectTran(UIRect canvas)
    {
        foreach (var pointer in (ReadOnlySpan<BasePointer?>)[carPointer, fuelPointer, bossPointer, moneyPointer, survivorPointer, pvpPointer])
            pointer?.SetCanvas(canvas);
    }

    protected override void OnStart()
    {
        maxWidthFuelTank = 280f;
        btnPause?.OnClick.AddListener(BtnOnClickPause);
        btnCloseAbility?.OnClick.AddListener(BtnOnClickCloseAbility);
        if (txtClear != null && LanguageManager.instance is { } language)
            txtClear.Text = language.GetLocalizedText(LanguageKeysEnum.ClearComplete);
    }

    public void SetTopPanelEnable(bool value) => topPanel?.SetActive(value);
    public void SetBottomPanelEnable(bool value) => BottomPanel?.SetActive(value);
    public void SetAbilityEnable(bool value) => AbilityTutorialUI?.SetActive(value);

    public void SetInGameMoneyTxt(double money)
    {
        if (inGameMoneyTxt != null)
            AbbreviationUtility.ShowAbbreviated(inGameMoneyTxt, money, 3);
    }

    public void SetPonits(long points)
    {
        if (txtPonits != null)
            AbbreviationUtility.ShowWhole(txtPonits, points);
    }

    public void SetTxtBestScore(long bestScore) => SetText(txtBestScore, bestScore.ToString(CultureInfo.InvariantCulture));
    public void SetTxtNewSurvivorsLeft(int left)
    {
        if (txtNewSurvivorsLeft != null)
            AbbreviationUtility.ShowWhole(txtNewSurvivorsLeft, left);
    }

    public void SetBossNameTxt(string value) => SetText(txtBossName, value);

    public void SetProgressToBoss(float value)
    {
        if (fillProgressToBoss != null)
            fillProgressToBoss.Value = value;
    }

    /// <summary>The boss health bar; the kill itself is counted once per boss death, by <see cref="CountBossKill"/>.</summary>
    public void SetBossHealth(float value)
    {
        if (fillBossHealth != null)
            fillBossHealth.Value = value;
    }

    public int GetKillBossCount() => _killCount;

    public void SetProgressToBossParentEnable(bool value) => fillProgressToBoss?.Entity.Parent?.SetActive(value);
    public void SetBossHealthParentEnable(bool value) => fillBossHealth?.Entity.Parent?.SetActive(value);

    /// <summary>A flash over the boss bar as the boss arrives.</summary>
    public void PlayBossFX()
    {
        if (progressToBossFx == null)
            return;
        var tweens = World.Current.Tweens;
        tweens.Kill(progressToBossFx);
        progressToBossFx.Alpha = 1f;
        tweens.Fade(progressToBossFx, 0f, BossFxSeconds).SetEase(Ease.OutQuad);
    }

    /// <summary>A boss died: its skull turns green, and in a world run enough kills pass the world.</summary>
    public void CountBossKill()
    {
        if (_killCount < KuLouList.Count)
            KuLouList[_killCount].Color = _green;
        _killCount += 1;
        PassCity();
    }

    void PassCity()
    {
        var manager = GameManager.instance;
        if (manager == null)
            return;
        int world = manager.currentWorldNumber;
        if (world < 1 || world > manager.bossKillsForOpenWorld.Length)
            return;
        if (_killCount >= manager.bossKillsForOpenWorld[world - 1])
        {
            if (!manager.IsWorldOpen(world + 1))
            {
                GameGlobalData.SetIsOpenCity(world, GameGlobalData.PassedWorldKills);
                GameGlobalData.IsPass = true;
            }
            passTipsObj?.SetActive(true);
            // The run is over from here: no pause may open before the result.
            if (DataLoader.gui != null)
                DataLoader.gui.pauseReady = false;
            manager.PassGameOver();
            DelayedTimer.Register(PassDelay, () => DataLoader.gui?.GameOver(), owner: this);
        }
        if (GameGlobalData.CityIsOpen.TryGetValue(world, out int best) && best < _killCount)
            GameGlobalData.SetIsOpenCity(world, _killCount);
    }

    void ReSetKulouColor()
    {
        _killCount = 0;
        foreach (var skull in KuLouList)
            skull.Color = Color.White;
    }

    /// <summary>The arena countdown bar: 5 wide at the start, then growing to full as the horde nears.</summary>
    public void RefreshArenaTimeRemaining(int seconds, bool setFull)
    {
        if (fillFuelTank?.Rect is not { } bar)
            return;
        if (setFull)
        {
            bar.SetWidth(maxWidthFuelTank);
            SetAnim("Apocalypse", true);
            return;
        }
        SetAnim("Apocalypse", false);
        int full = ArenaWavesManager.instance?.timeBeforeStart ?? 0;
        if (seconds == full || full <= 0)
        {
            bar.SetWidth(StartFuelWidth);
            return;
        }
        if (bar.Entity.Parent is { ActiveSelf: false } parent)
            parent.SetActive(true);
        bar.SetWidth(maxWidthFuelTank * (1f - (float)seconds / full));
    }

    public void SetAnim(string name, bool value) => animatorApocalypseUI?.SetBool(name, value);

    public void SetEnableImageWeight1(bool value) => SetEnabled(imageWeight1, value);
    public void SetEnableImageWeight2(bool value) => SetEnabled(imageWeight2, value);
    public void SetEnableImageWeight3(bool value) => SetEnabled(imageWeight3, value);

    public void SetPsSurvEnable(bool value)
    {
        psSurv?.SetActive(value);
        psKillAll?.SetActive(value);
    }

    /// <summary>Lays the HUD out for the kind of run that starts.</summary>
    public void PrepareBoosters()
    {
        passTipsObj?.SetActive(false);
        BasePointer.bottomOffset = BasePointer.topOffset = SetCanvasBounds.Instance?.offset ?? 0f;
        foreach (var slot in new[] { killAllRect, newSurvivorRect, incSpeedRect })
            slot?.Entity.GetComponentInChildren<AbilityButton>(includeInactive: true)?.Reset();
        switch (GameManager.currentGameMode)
        {
            case GameManager.GameModes.PVP:
                ShowBooster(incSpeedRect, true);
                ShowBooster(killAllRect, false);
                ShowBooster(newSurvivorRect, false);
                topPanel?.SetActive(false);
                pvpObj?.SetActive(true);
                break;
            case GameManager.GameModes.Arena:
                SetProgressToBossParentEnable(false);
                ShowBooster(incSpeedRect, true);
                ShowBooster(killAllRect, false);
                ShowBooster(newSurvivorRect, true);
                topPanel?.SetActive(true);
                pvpObj?.SetActive(false);
                moneyPanel?.SetActive(false);
                BestScoreUI?.SetActive(false);
                CarCaravanUI?.SetActive(true);
                SetSkullsEnable(false);
                break;
            default:
                SetProgressToBossParentEnable(true);
                ShowBooster(incSpeedRect, false);
                ReSetKulouColor();
                topPanel?.SetActive(true);
                pvpObj?.SetActive(false);
                moneyPanel?.SetActive(true);
                BestScoreUI?.SetActive(true);
                CarCaravanUI?.SetActive(false);
                SetSkullsEnable(true);
                ShowBooster(newSurvivorRect, true);
                ShowBooster(killAllRect, true);
                if (killAllRect != null)
                {
                    killAllRect.AnchorMin = killAllRect.AnchorMax = killAllRect.Pivot = Vector2.Zero;
                    killAllRect.AnchoredPosition = KillAllCorner;
                }
                break;
        }
    }

    /// <summary>The skulls of the world's bosses; an arena has no bosses, and its can icons take their place.</summary>
    void SetSkullsEnable(bool value)
    {
        if (KuLouList.Count > 0)
            KuLouList[0].Entity.Parent?.SetActive(value);
    }

    public void SetPvpInGameTime(string value) => SetText(lbl_pvpInGameTimer, value);
    public void SetPvpPlayerLV(string value) => SetText(lbl_pvpPlayerLevel, value);

    public void SetPvpLevelFillBar(float value) => pvpLevelFillBar?.FillBar(Math.Clamp(value, 0f, 1f));

    public void PVPUpdateBoard() => pvpScoreBoard?.UpdateLeaderBoard();

    /// <summary>The pause entry opens the pause screen itself, and only when the run may be paused.</summary>
    public void BtnOnClickPause() => DataLoader.gui?.PauseMatch(true);

    public void BtnOnClickCloseAbility() => DataLoader.gui?.AbilityTutorialComplete();

    // A booster slot shows only once it holds its button.
    static void ShowBooster(UIRect? slot, bool shown) => slot?.Entity.SetActive(shown && slot.Entity.GetComponentInChildren<UIButton>(includeInactive: true) != null);

    static void SetEnabled(UIImage? image, bool value)
    {
        if (image != null)
            image.Enabled = value;
    }

    static void SetText(UIText? text, string value)
    {
        if (text != null)
            text.Text = value;
    }
}
