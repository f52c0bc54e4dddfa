using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The first start's guided run, on the "Tutorial" screen: it watches the squad and walks the player
/// through moving, killing the first zombies and rescuing a survivor, freezing the game between stages
/// for a hint whose OK unlocks after a 3-2-1 count, and at the end sets level 2, credits 200 money and
/// ends the run with the tutorial's own result.
/// </summary>
public sealed class Tutorial : SceneInstance<Tutorial>
{
    public const string HandTrigger = "Joystick";
    public const float MoveHintDistance = 0.35f;
    public const float KillStageDistance = 5f;
    public const int FinalPlayerLevel = 2;
    public const double FinalMoney = 200;
    const float HintDelay = 0.5f;
    const float CountStep = 0.2f;
    const float ShrinkStep = 0.02f;
    const float ShrinkAmount = 0.05f;
    const float CountSlice = 0.08f;
    const float DimmedCaption = 0.5f;

    public static Tutorial? instance => Current;

    public UIText[] txtTips = [];
    public Entity? firstMoveUI;
    public Entity? MoveUI;
    public Entity? KillZombiesUI;
    public Entity? FindSurvUI;
    public Entity? survivorPointer;
    public float tutorialWavePower = 0.4f;
    public float tutorialSecondWavePower = 0.05f;
    public int pauseTime = 3;
    public UIButton? buttonOK;
    public UIHandAnimation? handAnim;
    [NonCloned] public UIText? buttonOkText;
    [NonCloned] public Entity? cameraTarget;
    [NonCloned] public float movedDistance;
    [NonCloned] public Vector3 prevSurvPos;
    [NonCloned] public int tutorialStage = -1;
    [NonCloned] public bool gravelingSpawned;
    [NonCloned] public float defaultPointerDistance;
    [NonCloned] public bool tutorPrepared;

    // The hints to show, in the order their stages came, and the one on screen: each hint pause shows the
    // hint of the stage that started it, and the next waits until the one on screen is answered.
    [NonCloned] readonly Queue<Entity?> hintsToShow = new();
    [NonCloned] Entity? shownHint;
    [NonCloned] bool pausing;

    /// <summary>Whether the hint's OK can be pressed now.</summary>
    public bool IsWaitingForOk => buttonOK != null && buttonOK.Entity.ActiveInHierarchy && buttonOK.Interactable;

    protected override void OnCreate()
    {
        base.OnCreate();
        buttonOK?.OnClick.AddListener(Continue);
    }

    protected override void OnStart()
    {
        StartSequence(WaitForScene());
        if (LanguageManager.instance is { } language)
            foreach (var tip in txtTips)
                tip.Text = language.GetLocalizedText(LanguageKeysEnum.Tips);
    }

    IEnumerator WaitForScene()
    {
        while (GameManager.instance?.operation is not { IsDone: true })
            yield return null;
        StartTutorial();
    }

    void StartTutorial()
    {
        Log.Warning("DON'T CHANGE DEFAULT POSITION OF CameraTarget ON MAIN SCENE");
        cameraTarget = World.Current.FindFirst<CameraTarget>()?.Entity;
        firstMoveUI?.SetActive(true);
        defaultPointerDistance = 1000f;
        DataLoader.Instance?.ResetLocalInfo();
        handAnim?.SetTrigger(HandTrigger);
        buttonOkText = buttonOK?.GetComponentInChildren<UIText>(includeInactive: true);
        tutorPrepared = true;
    }

    protected override void OnUpdate()
    {
        if (!tutorPrepared || !cameraTarget.IsAlive())
            return;
        Vector3 p = cameraTarget.Position;
        switch (tutorialStage)
        {
            case -1:
                if (p != Vector3.Zero)
                {
                    tutorialStage = 0;
                    prevSurvPos = p;
                }
                break;
            case 0:
                Move(p);
                break;
            case 1:
                if (GameManager.instance is { zombies.Count: 0 })
                    EnterStage(2);
                break;
            case 2:
                if (!SurvivorsWaiting() && GameManager.instance is { zombies.Count: 0 })
                    tutorialStage = 3;
                break;
            case 3:
                Finish();
                break;
        }
    }

    void Move(Vector3 p)
    {
        // The move hint and the first survivor come before the kill stage, even when one frame walks past both.
        if (movedDistance > MoveHintDistance)
        {
            firstMoveUI?.SetActive(false);
            if (!gravelingSpawned)
            {
                gravelingSpawned = true;
                SpawnManager.instance?.TutorialDrop();
            }
        }
        if (movedDistance > KillStageDistance)
        {
            EnterStage(1);
            WavesManager.instance?.SpawnTutorialWave(tutorialWavePower, 1);
            return;
        }
        movedDistance += Vector3.Distance(prevSurvPos, p);
        prevSurvPos = p;
    }

    void EnterStage(int stage)
    {
        tutorialStage = stage;
        Log.Info("Tutorial stage " + stage);
        hintsToShow.Enqueue(stage == 1 ? KillZombiesUI : FindSurvUI);
        if (!pausing)
            StartSequence(HintPauses());
    }

    IEnumerator HintPauses()
    {
        pausing = true;
        while (hintsToShow.TryDequeue(out var hint))
        {
            yield return HintPause(hint);
            while (shownHint != null)
                yield return null;
        }
        pausing = false;
    }

    static bool SurvivorsWaiting()
    {
        var spawns = SpawnManager.instance?.survivorSpawns;
        if (spawns == null)
            return false;
        foreach (var point in spawns)
            if (point.IsAlive() && point.newSurvivor.Count > 0)
                return true;
        return false;
    }

    void Finish()
    {
        DataLoader.Instance?.SetPlayerLevel(FinalPlayerLevel);
        DataLoader.Instance?.RefreshMoney(FinalMoney, true);
        tutorialStage = 4;
        FindSurvUI?.SetActive(false);
        GameManager.instance?.GameOver(false);
        Entity.Destroy();
    }

    // The game stops for the hint; its OK counts 3, 2, 1 (each digit shrinking away) before it can be pressed.
    IEnumerator HintPause(Entity? hint)
    {
        yield return Wait.RealSeconds(HintDelay);
        shownHint = hint;
        hint?.SetActive(true);
        SoundManager.Instance?.stepsLoopSource?.Stop();
        GameTime.Scale = 0f;
        int remaining = pauseTime;
        if (buttonOK != null)
        {
            buttonOK.Entity.SetActive(true);
            buttonOK.Interactable = false;
        }
        SetCaption(remaining.ToString(CultureInfo.InvariantCulture), -DimmedCaption);
        yield return Wait.RealSeconds(CountStep);
        while (remaining > 0)
        {
            SetCaption(remaining.ToString(CultureInfo.InvariantCulture), 0f);
            yield return Wait.RealSeconds(CountStep);
            for (float i = pauseTime; i > pauseTime - 1; i -= CountSlice)
            {
                if (buttonOkText != null)
                    buttonOkText.Entity.LocalScale = Vector3.Lerp(buttonOkText.Entity.LocalScale, Vector3.Zero, ShrinkAmount);
                yield return Wait.RealSeconds(ShrinkStep);
            }
            remaining -= 1;
            if (buttonOkText != null)
                buttonOkText.Entity.LocalScale = Vector3.One;
        }
        SetCaption(LanguageManager.instance?.GetLocalizedText(LanguageKeysEnum.Ok) ?? "OK", DimmedCaption);
        if (buttonOK != null)
            buttonOK.Interactable = true;
    }

    void SetCaption(string text, float alphaChange)
    {
        if (buttonOkText == null)
            return;
        buttonOkText.Text = text;
        buttonOkText.Alpha += alphaChange;
    }

    /// <summary>The hint's OK: the hint goes and the game runs again.</summary>
    public void Continue()
    {
        buttonOK?.Entity.SetActive(false);
        shownHint?.SetActive(false);
        shownHint = null;
        GameTime.Scale = 1f;
    }

    /// <summary>
    /// Where the built-in player walks while the squad must move: toward the tutorial's rescue point, or
    /// its zombies' spawn point where the map has no rescue point.
    /// </summary>
    public Vector3? AutoplayGoal()
    {
        if (tutorialStage > 0)
            return null;
        return TutorialPoint(SpawnManager.instance?.survivorSpawns) ?? TutorialPoint(WavesManager.instance?.zombiesSpawns);
    }

    static Vector3? TutorialPoint<T>(List<T>? points) where T : PointOnMap
    {
        if (points == null)
            return null;
        foreach (var point in points)
            if (point.IsAlive() && point.worldNumber < 1)
                return point.Entity.Position;
        return null;
    }
}
