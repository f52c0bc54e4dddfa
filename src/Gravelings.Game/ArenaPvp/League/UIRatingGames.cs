using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The league page of the main menu: the league carousel, the two ranked modes (the car arena and the
/// match against bot squads) and a one-time league tutorial.
/// </summary>
public sealed class UIRatingGames : Behaviour
{
    public UIArenaMode? carMode;
    public UIArenaMode? pvpMode;
    public Entity? tutorial;
    public UIButton? tutorialOk;
    public UIButton? btnClose;
    public UIButton? btnPrev;
    public UIButton? btnNext;
    public UIRatingPanel? carousel;
    [NonCloned] public bool tutorialAlreadyShown;

    protected override void OnCreate()
    {
        carMode?.buttonPlay?.OnClick.AddListener(PlayCarArena);
        pvpMode?.buttonPlay?.OnClick.AddListener(PlayPvp);
        tutorialOk?.OnClick.AddListener(TutorialCompleted);
        btnClose?.OnClick.AddListener(Close);
        if (carousel != null)
        {
            btnPrev?.OnClick.AddListener(carousel.PrevCell);
            btnNext?.OnClick.AddListener(carousel.NextCell);
        }
    }

    protected override void OnEnable()
    {
        carMode?.CheckLevel();
        pvpMode?.CheckLevel();
        // What starts the tutorial is ours to choose: the first showing of the page while it was never completed.
        if (!Preferences.HasKey(StaticConstants.LeagueTutorialCompleted))
            StartTutorial();
    }

    public bool IsTutorial() => tutorial is { ActiveInHierarchy: true };

    /// <summary>Shows the league tutorial once a run of the game.</summary>
    public void StartTutorial()
    {
        if (tutorialAlreadyShown)
            return;
        tutorialAlreadyShown = true;
        tutorial?.SetActive(true);
    }

    public void TutorialCompleted()
    {
        Preferences.SetInt(StaticConstants.LeagueTutorialCompleted, 1);
        Preferences.Save();
        tutorial?.SetActive(false);
    }

    /// <summary>The car arena's entry: the page closes, the run's screens take over and the arena loads.</summary>
    public void PlayCarArena() => Enter(static gui => gui.GoArena());

    /// <summary>The match's entry: the page closes and the match's roster opens, whose fight button starts the match.</summary>
    public void PlayPvp()
    {
        var gui = DataLoader.gui;
        if (gui == null)
            return;
        Close();
        gui.ShowMatchRoster();
    }

    void Enter(Action<GUI> go)
    {
        var gui = DataLoader.gui;
        if (gui == null)
            return;
        Close();
        go(gui);
        gui.ChangeAnimationState(GUI.TriggerGame);
    }

    void Close()
    {
        if (Entity.Parent?.GetComponent<PopUpsPanel>() is { } panel)
            panel.DisablePopups();
        else
            Entity.SetActive(false);
    }
}
