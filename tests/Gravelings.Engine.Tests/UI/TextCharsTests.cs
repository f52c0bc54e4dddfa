/*
 * Checks that a label filled through SetChars behaves like one given a string, keeps its own
 * characters, and can be updated without allocating. Labels are built by Label or Counter and
 * mostly judged by the draw commands they produce, which DrawnBy picks out of the whole draw list
 * by source. The later tests cover copies and resets of labels, where characters or a finished
 * layout could leak from one label to another.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.UI;

public class TextCharsTests
{
    static UIText Label(UITree tree, string name, float y, Vector2 size, bool bestFit = false)
    {
        var rect = tree.Element(tree.Canvas(name), name, new Vector2(0f, y), size);
        return rect.Entity.AddComponent(new UIText { FontSize = 20, BestFit = bestFit, MinSize = 8, MaxSize = 30, Alignment = TextAlignment.MiddleCenter });
    }

    static UIText Counter(UITree tree, string name) => Label(tree, name, 0f, new Vector2(300f, 60f));

    /// <summary>
    /// Lists text, place, size, font size and colour but not the source label, so commands of two
    /// different labels can compare equal.
    /// </summary>
    static string Describe(IEnumerable<UIDrawCommand> commands) =>
        string.Join("|", commands.Select(c => $"{c.Text}@{c.X},{c.Y},{c.Width},{c.Height},{c.FontSize},{c.Color}"));

    static UIDrawCommand[] DrawnBy(UITree tree, UIText label) =>
        [.. tree.UI.BuildDrawList().Where(c => c.Source == label)];

    /// <summary>
    /// The cases cover plain numbers, wrapping, wide characters, right-to-left text, colour tags
    /// and best fit, so both ways of setting text must agree in each.
    /// </summary>
    [Theory]
    [InlineData("1.234K", false)]
    [InlineData("2619", false)]
    [InlineData("Score: 2619 of many words that break over lines", false)]
    [InlineData("得分：2619，击杀僵尸", false)]
    [InlineData("النقاط ٢٦١٩ للفريق كله", false)]
    [InlineData("Gold: <color=#FFD700>15</color> left", false)]
    [InlineData("a long line that has to shrink to fit its box", true)]
    public void Text_from_characters_draws_and_measures_as_the_same_string(string shown, bool bestFit)
    {
        var tree = new UITree(540, 960);
        var size = new Vector2(150f, 90f);
        // Both labels get the same position and size, each under its own canvas; otherwise their
        // draw commands would differ for reasons other than the text.
        var fromString = Label(tree, "string", 0f, size, bestFit);
        var fromChars = Label(tree, "chars", 0f, size, bestFit);
        fromString.Text = shown;
        fromChars.SetChars(shown.ToCharArray());

        var expected = DrawnBy(tree, fromString);
        var drawn = DrawnBy(tree, fromChars);

        Assert.NotEmpty(drawn);
        Assert.Equal(Describe(expected), Describe(drawn));
        Assert.Equal((fromString.ResolvedFontSize, fromString.PreferredWidth, fromString.PreferredHeight),
            (fromChars.ResolvedFontSize, fromChars.PreferredWidth, fromChars.PreferredHeight));
        Assert.Equal(shown, fromChars.Text);
        Assert.True(fromChars.Chars.SequenceEqual(shown));
    }

    [Fact]
    public void A_label_given_new_numbers_shows_each_and_keeps_its_own_copy()
    {
        var tree = new UITree(540, 960);
        var label = Counter(tree, "money");
        char[] buffer = ['1', '2'];

        label.SetChars(buffer);
        Assert.Equal("12", Assert.Single(DrawnBy(tree, label)).Text);

        // Changing the caller's array after the call must not show, so the label has to copy the
        // characters.
        buffer[0] = '9';
        Assert.Equal("12", Assert.Single(DrawnBy(tree, label)).Text);

        label.SetChars("3456");
        Assert.Equal("3456", Assert.Single(DrawnBy(tree, label)).Text);
        Assert.Equal("3456", label.Text);

        // Going from four characters to one shows that leftovers of the longer text are not drawn.
        label.SetChars("7");
        Assert.Equal("7", Assert.Single(DrawnBy(tree, label)).Text);

        label.Text = "words";
        Assert.Equal("words", Assert.Single(DrawnBy(tree, label)).Text);

        label.SetChars("");
        Assert.Empty(DrawnBy(tree, label));
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void A_counter_set_from_characters_is_laid_out_again_without_allocating()
    {
        var tree = new UITree(540, 960);
        var label = Counter(tree, "points");
        // Setting and laying out a first number before measuring lets buffers grow outside the
        // count. The numbers in the loop also have four digits, so they need no more room.
        label.SetChars("1234");
        label.GetLayout();
        Span<char> digits = stackalloc char[8];

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 5000; n < 5100; n++)
        {
            n.TryFormat(digits, out int written, default, System.Globalization.CultureInfo.InvariantCulture);
            label.SetChars(digits[..written]);
            label.GetLayout();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Text is read after the count is taken, since making a string from the characters would
        // allocate.
        Assert.Equal(0, allocated);
        Assert.Equal("5099", label.Text);
    }

    [Fact]
    public void A_copied_label_keeps_its_own_characters()
    {
        var tree = new UITree(540, 960);
        var label = Counter(tree, "points");
        label.SetChars("100");
        // Drawing first gives the label a finished layout before it is copied, so the test also
        // covers a layout shared by mistake.
        Assert.Single(DrawnBy(tree, label));

        var copy = tree.World.Instantiate(label.Entity, label.Entity.Parent).GetComponent<UIText>()!;
        copy.SetChars("200");

        Assert.Equal("100", Assert.Single(DrawnBy(tree, label)).Text);
        Assert.Equal("200", Assert.Single(DrawnBy(tree, copy)).Text);
    }

    [Fact]
    public void A_label_reset_from_its_template_shows_the_template_text_not_its_old_layout()
    {
        var tree = new UITree(540, 960);
        var template = Counter(tree, "template");
        template.SetChars("111");
        var copy = tree.World.Instantiate(template.Entity, template.Entity.Parent).GetComponent<UIText>()!;
        copy.SetChars("999");
        // The copy must have drawn 999 before the reset; otherwise there would be no old layout to
        // show in place of the template's 111.
        Assert.Equal("999", Assert.Single(DrawnBy(tree, copy)).Text);
        copy.Entity.SetActive(false);

        Assert.True(EntityCloner.ResetFrom(copy.Entity, template.Entity));
        copy.Entity.SetActive(true);

        Assert.Equal("111", Assert.Single(DrawnBy(tree, copy)).Text);
    }
}
