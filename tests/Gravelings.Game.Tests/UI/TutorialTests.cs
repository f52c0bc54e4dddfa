/*
 * Plays the tutorial in a game booted with tutorialRun, moving the squad by stick input, by
 * shifting the heroes directly or by the built-in player. StepUntil steps the frames and notes the
 * stages passed, and AnswerHint builds on it to wait for a hint's OK, tap it and check that time
 * stops and resumes around it. The game is a field, and xUnit makes a new instance of the class
 * for each test, so each test has its own run, which Dispose ends. Tutorial.instance becomes null
 * when the run is over, so waits that reach the end have to allow for that.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

/// <summary>The first start's guided run: its stages, hints and their OK, its end and what it leaves behind.</summary>
public sealed class TutorialTests : IDisposable
{
    readonly ScreensGame game = new(tutorialRun: true);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use and valid only while the tutorial runs; code that may outlive it tests
    /// Tutorial.instance itself.
    /// </summary>
    Tutorial Tutorial => Tutorial.instance!;
    Entity Anchor => CameraTarget.instance!.Entity;

    /// <summary>The whole squad a few units along x in one frame, as a long frame would carry it (away from the tutorial's cage for a negative distance).</summary>
    static void Leap(float units)
    {
        // Sets positions directly, with no stick input and no step, so the tutorial sees the whole
        // distance at once on the next frame.
        foreach (var hero in GameManager.instance!.survivors)
            hero.Entity.Position += new Vector3(units, 0f, 0f);
    }

    /// <summary>Holds the stick toward the point for a frame.</summary>
    void WalkToward(Vector3 goal)
    {
        // Height is dropped, and world x and z become the horizontal and vertical axes: an offset
        // of (3, 0, 4) gives the stick (0.6, 0.8). Within 0.3 units the stick is centred, which
        // also keeps a zero vector away from Normalize, where it would turn into NaN.
        Vector3 d = EngineMath.Flat(goal - Anchor.Position);
        var stick = d.Length() < 0.3f ? Vector2.Zero : Vector2.Normalize(new Vector2(d.X, d.Z));
        game.World.Input.SetAxis(InputState.Horizontal, stick.X);
        game.World.Input.SetAxis(InputState.Vertical, stick.Y);
        game.Step();
    }

    /// <summary>
    /// Needed after WalkToward, which leaves its last stick values set when the walk is over.
    /// </summary>
    void LetGo()
    {
        game.World.Input.SetAxis(InputState.Horizontal, 0f);
        game.World.Input.SetAxis(InputState.Vertical, 0f);
    }

    /// <summary>Steps until the condition holds, recording every stage the tutorial passes through.</summary>
    bool StepUntil(Func<bool> done, List<int> stages, int maxFrames = 3000, Action? each = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            // The stage is noted before the condition is tested, so the stage that ends the wait
            // is in the list too. It is added only when it differs from the last one, and a
            // tutorial that is already gone is skipped.
            if (Tutorial.instance is { } tutorial && (stages.Count == 0 || stages[^1] != tutorial.tutorialStage))
                stages.Add(tutorial.tutorialStage);
            if (done())
                return true;
            // A given callback replaces the plain step, so it has to step the game itself or no
            // time passes between the tests of the condition.
            if (each != null)
                each();
            else
                game.Step();
        }
        return false;
    }

    /// <summary>The hint's OK, tapped the moment it unlocks; the counts its caption showed on the way.</summary>
    List<string> AnswerHint(List<int> stages)
    {
        var captions = new List<string>();
        void Note()
        {
            // A caption counts only while its button is visible, and one that stays for many
            // frames is listed once.
            if (Tutorial.buttonOkText is { } caption && Tutorial.buttonOK!.Entity.ActiveInHierarchy && (captions.Count == 0 || captions[^1] != caption.Text))
                captions.Add(caption.Text);
        }
        Assert.True(StepUntil(() => Tutorial.IsWaitingForOk, stages, each: () =>
        {
            Note();
            game.Step();
        }), "the hint's OK never unlocked");
        // StepUntil returns right after the step that unlocks the button, without another
        // callback, so the final caption has to be noted here.
        Note();
        Assert.Equal(0f, GameTime.Scale);
        game.Tap(Tutorial.buttonOK);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(Tutorial.buttonOK!.Entity.ActiveInHierarchy);
        return captions;
    }

    [Fact]
    public void A_fresh_start_teaches_moving_fighting_and_rescue_and_lands_in_the_menu()
    {
        var gui = game.Gui;
        Assert.True(GameManager.isTutorialNow);
        Assert.True(gui.IsShown(GameGlobalData.Tutorial) && gui.IsShown(GameGlobalData.BattleView));
        Assert.False(gui.IsShown(GameGlobalData.MainMenu));
        Assert.False(game.Hud.topPanel!.ActiveSelf);
        var stages = new List<int>();
        var goal = Tutorial.AutoplayGoal()!.Value;
        Assert.True(Tutorial.firstMoveUI!.ActiveInHierarchy);

        Assert.True(StepUntil(() => Tutorial.tutorialStage == 1, stages, each: () => WalkToward(goal)), "the squad never walked five units");
        LetGo();
        Assert.False(Tutorial.firstMoveUI.ActiveInHierarchy);
        Assert.True(Tutorial.gravelingSpawned);
        var captions = AnswerHint(stages);
        // The lock counts down 3, 2, 1 before the caption turns into the localized OK.
        Assert.Equal(["3", "2", "1", LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Ok)], captions);
        Assert.False(Tutorial.KillZombiesUI!.ActiveInHierarchy);

        // The stick is centred here: stepping the game is enough for the squad to kill the
        // zombies.
        Assert.True(StepUntil(() => Tutorial.tutorialStage == 2, stages), "the tutorial's zombies were never killed");
        Assert.True(StepUntil(() => Tutorial.FindSurvUI!.ActiveInHierarchy, stages, 120), "the rescue hint never showed");
        AnswerHint(stages);
        // Single fails the test unless there is exactly one new survivor over all spawn points.
        // The walk then aims at the hero's place inside the cage, HeroPlace away from the cage's
        // own position.
        var cage = SpawnManager.instance!.survivorSpawns.SelectMany(point => point.newSurvivor).Single();
        var inCage = cage.Entity.Position + NewSurvivor.HeroPlace;
        Assert.True(StepUntil(() => Tutorial.instance == null, stages, 3000, () => WalkToward(inCage)), "the tutorial never ended");

        Assert.Equal([0, 1, 2, 3], stages.Distinct());
        var result = (UIGamePlayGO)gui.gameOverManager!.gamePlayGameOver!;
        Assert.True(result.Entity.ActiveInHierarchy);
        Assert.Equal(LanguageManager.instance.GetLocalizedText(LanguageKeysEnum.Tutorial_Completed), result.popUpName!.Text);
        Assert.False(result.buttonX2!.Entity.ActiveSelf);
        Assert.Equal(GUI.TriggerTutorialCompleted, gui.currentAnimationTrigger);
        Assert.False(GameManager.isTutorialNow);
        Assert.True(Preferences.HasKey(StaticConstants.TutorialCompleted));
        Assert.Equal(Tutorial.FinalPlayerLevel, DataLoader.Instance!.GetCurrentPlayerLevel());
        Assert.Equal(Tutorial.FinalMoney, game.Save.money);

        game.StepRealSeconds(2f);
        game.Tap(result.btnNoAdOK);
        game.Step(30);
        Assert.True(gui.IsShown(GameGlobalData.MainMenu));
        Assert.False(gui.IsShown(GameGlobalData.BattleView));
        Assert.Equal(GameManager.GameModes.Idle, GameManager.currentGameMode);
        Assert.Empty(game.Booted.Game.Errors);
    }

    [Fact]
    public void A_frame_that_walks_past_both_marks_still_drops_the_survivor_before_the_zombies_come()
    {
        var stages = new List<int>();
        Assert.True(StepUntil(() => Tutorial.tutorialStage == 0, stages));

        // Six units in one frame go past the five that end stage 0 as well as the mark for the
        // survivor. Neither effect may be lost: the stage becomes 1 and gravelingSpawned is set.
        Leap(-6f);
        game.Step(2);

        Assert.Equal(1, Tutorial.tutorialStage);
        Assert.True(Tutorial.gravelingSpawned);
        Assert.False(Tutorial.firstMoveUI!.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_hint_waits_for_the_first_to_be_answered()
    {
        var stages = new List<int>();
        var tutorial = Tutorial;
        Assert.True(StepUntil(() => tutorial.tutorialStage == 0, stages));
        // No zombie comes: the kill stage passes at once, and both hints want the screen.
        WavesManager.instance!.zombiesSpawns.Clear();
        Leap(-6f);
        Assert.True(StepUntil(() => tutorial.tutorialStage >= 2, stages, 10));

        bool together = false;
        void StepWatching()
        {
            // Looked at before each step of both waits and never reset, so a single frame with
            // both hints up is enough to fail the test.
            together |= tutorial.KillZombiesUI!.ActiveInHierarchy && tutorial.FindSurvUI!.ActiveInHierarchy;
            game.Step();
        }
        Assert.True(StepUntil(() => tutorial.IsWaitingForOk, stages, each: StepWatching));
        Assert.True(tutorial.KillZombiesUI!.ActiveInHierarchy);
        game.Tap(tutorial.buttonOK);
        // Waits for the second hint's own OK. If the tap had not ended the first hint, this would
        // return at once and the check for FindSurvUI would fail.
        Assert.True(StepUntil(() => tutorial.IsWaitingForOk, stages, each: StepWatching));
        Assert.True(tutorial.FindSurvUI!.ActiveInHierarchy);
        Assert.False(together);
    }

    [Fact]
    public void The_built_in_player_takes_a_fresh_start_through_the_tutorial_into_the_menu()
    {
        // From here on the test gives no input of its own; it only steps, for up to 4000 frames,
        // until the menu is both triggered and shown.
        AutoPilot.Engaged = true;
        var gui = game.Gui;

        bool inMenu = game.Host.StepUntil(() => gui.currentAnimationTrigger == GUI.TriggerMainMenu && gui.IsShown(GameGlobalData.MainMenu), 4000);

        Assert.True(inMenu, "the built-in player did not reach the menu");
        Assert.True(Preferences.HasKey(StaticConstants.TutorialCompleted));
        Assert.Null(Tutorial.instance);
        Assert.Empty(game.Booted.Game.Errors);
    }
}
