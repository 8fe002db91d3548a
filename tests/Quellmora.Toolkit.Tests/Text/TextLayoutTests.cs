/*
 * Checks how text is split into lines and where those lines are put. Font size 10 with a half-size
 * advance makes a character 5 units wide, so expected breaks can be reckoned by counting
 * characters. Some tests compare only the line texts, through a helper; others read width and
 * top-left corner from the layout, where y grows upwards.
 */
using System.Numerics;
using Quellmora.Toolkit.Text;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests.Text;

public class TextLayoutTests
{
    // Every character half the font size wide, so widths are easy to reckon.
    private static readonly FixedAdvanceMeasurer Measurer = new(0.5f, 0.5f);

    private static string[] Lines(string text, float width, bool wrap = true) =>
        [.. TextLayout.Layout(text, 10, false, TextAlignment.TopLeft, wrap, 1.2f, Vector2.Zero, new Vector2(width, 100), Measurer).Select(l => l.Text)];

    /// <summary>
    /// A line may fill the width exactly: 11 characters need 55 and stay whole at 55, but at 40
    /// only the 7 of "aaa bbb" (35) fit. A carriage return with its line feed is one break, a
    /// no-break space is no place to wrap, and a word too long for a line is cut, here after 25 / 5
    /// = 5 characters.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 40f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 55f, new[] { "aaa bbb ccc" })]
    [InlineData("one\ntwo three", 100f, new[] { "one", "two three" })]
    [InlineData("one\r\n\ntwo", 100f, new[] { "one", "", "two" })]
    [InlineData("16\u00A0h x", 20f, new[] { "16\u00A0h", "x" })]
    [InlineData("abcdefghij", 25f, new[] { "abcde", "fghij" })]
    [InlineData("Голодування за схемою", 60f, new[] { "Голодування", "за схемою" })]
    public void Words_wrap_at_spaces_within_the_width_and_line_breaks_are_kept(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Theory]
    [InlineData("aaa bbb ccc", 55f, true)]
    [InlineData("aaa  bbb ", 55f, true)]
    [InlineData("aaa bbb ccc", 10f, false)]
    [InlineData("", 10f, true)]
    public void A_text_that_is_one_line_as_it_stands_is_laid_out_as_itself_without_new_strings(string text, float width, bool wrap)
    {
        var lines = TextLayout.Layout(text, 10, false, TextAlignment.Center, wrap, 1.2f, Vector2.Zero, new Vector2(width, 100), Measurer);

        var line = Assert.Single(lines);
        // Checks the reference, not just equal characters: the line must carry the very string
        // passed in, double and closing spaces included.
        Assert.Same(text, line.Text);
        Assert.Equal(text.Length * 5f, line.Width, 3);
        // The top is (100 + 12) / 2 = 56. When an unwrapped line is wider than the box, x turns
        // negative and the overflow is even on both sides: 5 - 27.5 = -22.5.
        Assert.Equal(new Vector2((width / 2f) - (line.Width / 2f), 56f), line.TopLeft);
    }

    [Fact]
    public void Wrapping_drops_the_spaces_before_the_first_word_of_a_line()
    {
        // The text would fit with its spaces (25 of 100), so they are dropped even where nothing
        // has to wrap.
        Assert.Equal(["aaa"], Lines("  aaa", 100f));
    }

    [Fact]
    public void Without_word_wrap_only_line_breaks_split()
    {
        Assert.Equal(["aaa bbb ccc", "d"], Lines("aaa bbb ccc\nd", 10f, wrap: false));
    }

    /// <summary>
    /// The first top is 100 at the top, 50 + 12 = 62 centred and 24 at the bottom. Each line is
    /// aligned by its own width: "ab" is 10 wide, so it starts at 45 or 90.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 100f)]
    [InlineData(TextAlignment.Center, 45f, 62f)]
    [InlineData(TextAlignment.BottomRight, 90f, 24f)]
    public void Lines_are_placed_by_the_alignment(TextAlignment alignment, float firstX, float firstTop)
    {
        // Lines of 12 units (10 × 1.2); the block is 24 high.
        var lines = TextLayout.Layout("ab\nabcd", 10, false, alignment, true, 1.2f, Vector2.Zero, new Vector2(100, 100), Measurer);
        Assert.Equal(2, lines.Count);
        Assert.Equal(firstX, lines[0].TopLeft.X, 3);
        Assert.Equal(firstTop, lines[0].TopLeft.Y, 3);
        Assert.Equal(firstTop - 12f, lines[1].TopLeft.Y, 3);
        Assert.Equal(10f, lines[0].Width, 3);
        Assert.Equal(20f, lines[1].Width, 3);
    }
}
