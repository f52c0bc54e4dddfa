/*
 * Drives the settings screen through taps and checks both what is shown and what is stored in
 * Preferences. OpenSettings reaches the screen from the main menu, and Cell, Line and Named find
 * the objects and texts to compare. Language and sound state live in shared managers, so the tests
 * read those managers as well as the screen.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

/// <summary>The settings screen: the sound switches, the six languages and what a choice rewrites, the credits.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a game,
    /// and Dispose ends it afterwards.
    /// </summary>
    readonly ScreensGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Needs the main menu to be reachable by a tap. It waits 0.3 real seconds before checking that
    /// the screen is open and handing it back.
    /// </summary>
    UIOptions OpenSettings()
    {
        game.Tap(game.Gui.mainMenu!.btnSetting);
        game.StepRealSeconds(0.3f);
        Assert.True(game.Shown(GameGlobalData.Setting));
        return game.World.FindFirst<UIOptions>()!;
    }

    /// <summary>
    /// The cells belong to the settings screen, so OpenSettings has to come first; Single fails on
    /// a missing or doubled language.
    /// </summary>
    UILanguageCell Cell(SystemLanguage language) => game.World.FindAll<UILanguageCell>().Single(c => c.selectedLanguage == language);

    /// <summary>
    /// Looks the text up in the language in use at the time of the call, so the expected values
    /// change with each choice.
    /// </summary>
    static string Line(LanguageKeysEnum key) => LanguageManager.instance!.GetLocalizedText(key);

    /// <summary>The text of the first descendant with that name, depth first.</summary>
    static UIText Named(Entity root, string name)
    {
        var texts = new List<UIText>();
        // Inactive children are included, so a hidden label can be found too.
        root.GetComponentsInChildren(texts, includeInactive: true);
        return texts.First(t => t.Entity.Name == name);
    }

    [Fact]
    public void Choosing_a_language_rewrites_the_open_screens_the_menu_and_the_toasts()
    {
        var options = OpenSettings();
        var menu = game.Gui.MainMenuUI!;
        var play = game.Gui.mainMenu!.btnPlay!.GetComponentInChildren<UIText>()!;
        var title = Named(options.rect!.Entity, "Title");
        var credits = options.Entity.GetComponentInChildren<UICredits>()!.text!;
        var walls = game.World.FindAll<ClosedWall>(includeInactive: true).Where(wall => wall.levelText != null).ToList();
        // Assert.All passes on an empty list, so without this the wall check below could prove
        // nothing.
        Assert.NotEmpty(walls);
        Assert.Equal("开始", play.Text);

        // The text objects were fetched before the loop, so they have to be rewritten in place;
        // building new ones would leave these with the old language.
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.Arabic, SystemLanguage.Korean })
        {
            game.Tap(Cell(language).GetComponent<UIButton>());

            Assert.Equal(language, LanguageManager.instance!.currentLanguage.language);
            Assert.Equal(Line(LanguageKeysEnum.Play), play.Text);
            Assert.Equal(Line(LanguageKeysEnum.Options), title.Text);
            Assert.Equal(Line(LanguageKeysEnum.Oakmere_Iland), game.Gui.mainMenu.txtCityName!.Text);
            Assert.Equal(Line(LanguageKeysEnum.NotEnoughPizza), GameGlobalData.NotEnoughPizza);
            // The x in the line stands where the wall's level goes, so only the part before it can
            // be compared for walls of different levels.
            Assert.All(walls, wall => Assert.StartsWith(Line(LanguageKeysEnum.Reach_x_Level_to_Unlock).Split('x')[0], wall.levelText!.Text));
            Assert.Equal(LanguageManager.instance.currentLanguage.languageName, options.languageText!.Text);
            Assert.All(game.World.FindAll<UILanguageCell>(), c => Assert.Equal(c.selectedLanguage == language, c.selectedImage!.ActiveSelf));
            Assert.Equal((int)language, Preferences.GetInt(LanguageManager.LastSelectedLanguageKey));
        }
        // Korean is in use at this point, yet the English cell still carries its own name.
        Assert.Equal("English", Named(Cell(SystemLanguage.English).Entity, "Label").Text);

        game.Tap(Cell(SystemLanguage.Arabic).GetComponent<UIButton>());
        // Arabic reads from the right: the top line is the publisher's, its name left of its caption.
        var layout = credits.GetLayout();
        // Y grows downwards, so the smallest value marks the top line; its segments are then
        // joined in layout order.
        float top = layout.Segments.Min(segment => segment.Y);
        string topLine = string.Concat(layout.Segments.Where(segment => segment.Y == top).Select(segment => segment.Text));
        Assert.Equal(3, layout.LineCount);
        Assert.Equal("Ashgrove Games :" + Line(LanguageKeysEnum.Publisher), topLine);
        // The menu is still the same entity, so the choice changed its texts without rebuilding
        // it.
        Assert.Equal(menu, game.Gui.MainMenuUI);
        Assert.Empty(game.Booted.Game.Errors);
    }

    [Fact]
    public void The_language_list_marks_the_stored_choice_even_when_another_is_in_use()
    {
        // Written after the game has started, so the stored choice and the language in use differ.
        // The list must follow the stored one.
        Preferences.SetInt(LanguageManager.LastSelectedLanguageKey, (int)SystemLanguage.Korean);

        OpenSettings();
        game.Step();

        Assert.Equal(SystemLanguage.ChineseSimplified, LanguageManager.instance!.currentLanguage.language);
        Assert.All(game.World.FindAll<UILanguageCell>(), c => Assert.Equal(c.selectedLanguage == SystemLanguage.Korean, c.selectedImage!.ActiveSelf));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_sound_switches_keep_their_state_across_a_restart(int taps)
    {
        var options = OpenSettings();
        for (int i = 0; i < taps; i++)
        {
            game.Tap(options.btnMusic);
            game.Tap(options.btnSound);
        }
        // Each tap flips the switch from sound on: one tap mutes, two taps bring it back.
        bool muted = taps % 2 == 1;
        Assert.Equal(muted, options.musicOff!.ActiveSelf);
        Assert.Equal(!muted, options.musicOn!.ActiveSelf);

        game.Booted.Game.Restart();
        game.Booted.Game.Boot();
        // The screen is opened again after the restart, so the checks read the newly booted one.
        options = OpenSettings();

        Assert.Equal(muted, SoundManager.Instance!.musicIsMuted);
        Assert.Equal(muted, SoundManager.Instance.soundIsMuted);
        // The mute flag is stored as 1 or 0, which is how it outlasts the restart.
        Assert.Equal(muted ? 1 : 0, Preferences.GetInt(StaticConstants.MusicMuted));
        Assert.Equal(muted, options.musicOff!.ActiveSelf);
        Assert.Equal(muted, options.soundOff!.ActiveSelf);
        Assert.Equal(!muted, options.soundOn!.ActiveSelf);
    }

    [Fact]
    public void The_leaderboard_entry_signs_in_and_out()
    {
        var options = OpenSettings();
        Assert.True(options.leaderboardObj!.ActiveSelf);

        options.SignOut();
        Assert.False(LeaderboardManager.loginSuccessful);
        // Signing out also clears the stored automatic sign-in, and the tap below sets it again.
        Assert.Equal(0, Preferences.GetInt(StaticConstants.autoSignIn));
        game.Tap(options.btnSignIn);
        game.StepRealSeconds(0.5f);

        Assert.True(LeaderboardManager.loginSuccessful);
        Assert.Equal(1, Preferences.GetInt(StaticConstants.autoSignIn));
    }
}
