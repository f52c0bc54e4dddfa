/*
 * Boots the whole game and switches its language through LanguageManager.instance, which each test
 * reads after Boot. One test spawns labels of its own, one of them on an inactive entity, and
 * follows them through two switches. The other takes an achievements row the boot has built and
 * switches away and back.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Localisation;

public class LanguageSwitchTests
{
    [Fact]
    public void A_switch_reaches_every_localised_text_active_or_not_and_the_boot_shows_chinese()
    {
        using var game = new GameHarness();
        game.Boot();
        var manager = LanguageManager.instance!;
        Assert.Equal(SystemLanguage.ChineseSimplified, manager.currentLanguage.language);

        UIText Label(bool active)
        {
            var entity = game.World.Spawn(active ? "shown" : "hidden");
            var text = entity.AddComponent<UIText>();
            entity.AddComponent(new LanguageTextLocalizer { key = LanguageKeysEnum.Play });
            // Runs after both components are added, so the hidden label differs from the shown one
            // in its active state alone.
            entity.SetActive(active);
            return text;
        }
        var shown = Label(true);
        var hidden = Label(false);

        manager.SetCurrentLanguage(SystemLanguage.English);
        Assert.Equal("Play", shown.Text);
        Assert.Equal("Play", hidden.Text);
        manager.SetCurrentLanguage(SystemLanguage.Japanese);
        // Compared with the manager's own lookup and then with the English word, so a hidden label
        // left at its previous text fails.
        Assert.Equal(manager.GetLocalizedText(LanguageKeysEnum.Play), hidden.Text);
        Assert.NotEqual("Play", hidden.Text);
        Assert.Equal((int)SystemLanguage.Japanese, Preferences.GetInt(LanguageManager.LastSelectedLanguageKey));
    }

    [Fact]
    public void A_switch_rewrites_the_achievements_list_once_the_game_has_started()
    {
        using var game = new GameHarness();
        game.Boot();
        var manager = LanguageManager.instance!;
        var row = DataLoader.gui!.achievementsController!.dataArray![0];
        // Kept as the reference, so the switch back must restore the very same text.
        string chinese = row.nameText!.Text;

        manager.SetCurrentLanguage(SystemLanguage.English);
        Assert.NotEqual(chinese, row.nameText.Text);
        manager.SetCurrentLanguage(SystemLanguage.ChineseSimplified);
        Assert.Equal(chinese, row.nameText.Text);
    }
}
