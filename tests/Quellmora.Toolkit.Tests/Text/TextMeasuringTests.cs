/*
 * Checks text sizes at three levels: a single string's advance, the size of a wrapped block, and a
 * label that answers from its own text, rectangle and scene. Fixed-advance measurers keep the
 * numbers countable. The label tests swap the scene's measurer, so the same label gives different
 * sizes without being touched itself.
 */
using System.Numerics;
using Quellmora.Toolkit.Text;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests.Text;

public class TextMeasuringTests
{
    /// <summary>
    /// At size 10 a regular character takes 5.5 units and a bold one 6. Counting UTF-16 units
    /// instead of characters would make the emoji case 22 rather than 16.5.
    /// </summary>
    [Theory]
    [InlineData("abcd", false, 22f)]
    [InlineData("abcd", true, 24f)]
    [InlineData("Їжа", false, 16.5f)]
    [InlineData("a\U0001F600b", false, 16.5f)] // a surrogate pair is one character
    [InlineData("", false, 0f)]
    public void The_fixed_advance_gives_every_character_the_same_share_of_the_font_size(string text, bool bold, float expected)
    {
        Assert.Equal(expected, FixedAdvanceMeasurer.Default.Measure(text, 10, bold), 3);
    }

    /// <summary>
    /// A line is 10 × 1.8 = 18 high. A width of 0 turns wrapping off rather than cutting the text
    /// into single characters.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 40f, 35f, 36f)] // two lines: "aaa bbb" and "ccc"
    [InlineData("aaa bbb ccc", 0f, 55f, 18f)] // no width: one line
    [InlineData("one\ntwo\n", 100f, 15f, 54f)] // a closing line break makes an empty last line
    public void A_text_measures_its_widest_line_and_the_height_of_all_its_lines(string text, float width, float widest, float height)
    {
        var size = TextLayout.Measure(text, 10, false, true, 1.8f, width, new FixedAdvanceMeasurer(0.5f, 0.5f));
        Assert.Equal(new Vector2(widest, height), size);
    }

    [Fact]
    public void A_label_measures_with_the_measurer_its_scene_holds()
    {
        var scene = TestScenes.Canvas();
        var label = TestScenes.Box(scene.Root, "label", Vector2.Zero, new Vector2(100, 100))
            .AddComponent(new TextLabel { Text = "aaaa bbbb", FontSize = 10, LineSpacing = 1.5f });
        Assert.Same(FixedAdvanceMeasurer.Default, scene.TextMeasurer);

        scene.TextMeasurer = new FixedAdvanceMeasurer(0.5f, 0.5f);
        // Without an argument the label's own width of 100 is the limit, so 45 fits on one line; a
        // limit of 30 splits the words into two lines of 20.
        Assert.Equal(new Vector2(45, 15), label.LaidOutSize());
        Assert.Equal(new Vector2(20, 30), label.LaidOutSize(30));

        scene.TextMeasurer = new FixedAdvanceMeasurer(2f, 2f);
        // Characters are now 20 wide, so both words (180) no longer fit in 100 and wrap into two
        // lines of 80. The size must follow the new measurer, not an earlier result.
        Assert.Equal(new Vector2(80, 30), label.LaidOutSize());
        Assert.Throws<ArgumentNullException>(() => scene.TextMeasurer = null!);
    }

    /// <summary>
    /// Characters are 10 wide, so a line holds six. The long words would cut into pieces that make
    /// three lines, 36 high, within the 40: they fail for the cut alone, not for height.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb", true, true)]
    [InlineData("aaaa bbbb cccc", true, true)] // three lines of 12 in 40
    [InlineData("aaaa bbbb cccc dddd", true, false)] // four lines are too tall
    [InlineData("aaaaaaaaaaaaaa", true, false)] // the word would be cut
    [InlineData("aaaa\nbbbbbbbbbbbb", true, false)] // so would the word after the break
    [InlineData("aaaa bbbb", false, false)] // without wrap the line is too wide
    [InlineData("", true, true)]
    public void A_label_fits_its_rectangle_when_no_line_is_too_wide_no_word_is_cut_and_the_lines_are_not_too_tall(
        string text, bool wrap, bool fits)
    {
        var scene = TestScenes.Canvas();
        scene.TextMeasurer = new FixedAdvanceMeasurer(1f, 1f);
        var label = TestScenes.Box(scene.Root, "label", Vector2.Zero, new Vector2(60, 40))
            .AddComponent(new TextLabel { Text = text, FontSize = 10, WordWrap = wrap });
        Assert.Equal(fits, label.FitsRectangle());
    }
}
