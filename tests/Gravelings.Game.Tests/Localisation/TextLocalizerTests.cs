/*
 * Binds labels to language keys in a headless world and checks the text that LanguageTextLocalizer
 * writes into them. The constructor spawns the LanguageManager before a test binds a label, and
 * the test framework builds a new instance, with its own world and folder, for each case.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Localisation;

/// <summary>A screen text bound to a key: its addition in reading order, and its missing text.</summary>
public sealed class TextLocalizerTests : IDisposable
{
    readonly TemporaryDataFolder folder = new();
    readonly HeadlessWorld world = new();
    readonly LanguageManager manager;

    public TextLocalizerTests() => manager = world.World.Spawn("LanguageManager").AddComponent<LanguageManager>();

    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }

    UIText Bound(LanguageKeysEnum key, string added)
    {
        var entity = world.World.Spawn("Label");
        var text = entity.AddComponent<UIText>();
        entity.AddComponent(new LanguageTextLocalizer { text = text, key = key, addedString = added });
        return text;
    }

    [Theory]
    [InlineData(SystemLanguage.English, " 3", "Level 3")]
    [InlineData(SystemLanguage.English, "", "Level")]
    [InlineData(SystemLanguage.Korean, " 3", "{0} 3")]
    [InlineData(SystemLanguage.Arabic, " 3", "3 {0}")]
    [InlineData(SystemLanguage.Arabic, ": Ashgrove", "Ashgrove :{0}")]
    public void The_addition_follows_the_line_in_its_reading_order(SystemLanguage language, string added, string expected)
    {
        // Bound before the language is set, so it is the switch that must write the label.
        var label = Bound(LanguageKeysEnum.Level, added);

        manager.SetCurrentLanguage(language);

        // The expected value is a pattern whose {0} takes the translated word, so the placing of
        // the addition is what is tested. In Arabic " 3" comes out as "3 " before the word, and ":
        // Ashgrove" as "Ashgrove :".
        Assert.Equal(string.Format(expected, manager.GetLocalizedText(LanguageKeysEnum.Level)), label.Text);
    }

    [Fact]
    public void A_localizer_with_no_text_to_fill_says_so()
    {
        world.World.Spawn("Bare").AddComponent(new LanguageTextLocalizer { key = LanguageKeysEnum.Play });

        Assert.Contains("Localization text null", world.Log.Errors);
    }
}
