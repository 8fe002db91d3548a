/*
 * Lays out the notice through NoticeLayout.For with a fixed-advance measurer, so the results do
 * not depend on a real font, and checks the geometry: wrapped lines, button, caption and the area
 * that takes a click.
 */
using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Desktop.Hosting;
using Quellmora.Toolkit.Text;

namespace Quellmora.Desktop.Tests.Hosting;

/// <summary>The second launch's notice laid out as the headless measurer measures text, in every language.</summary>
public class NoticeLayoutTests
{
    private static readonly FixedAdvanceMeasurer _measurer = FixedAdvanceMeasurer.Default;

    /// <summary>
    /// One case per text column, so a language added to Localisation is covered without a change
    /// here.
    /// </summary>
    public static TheoryData<int> Languages => [.. Enumerable.Range(0, Localisation.Columns)];

    private static NoticeLayout For(int language) =>
        NoticeLayout.For(AppTexts.Get(AppTextRow.AlreadyRunning, language), AppTexts.Get(AppTextRow.NoticeOk, language), _measurer);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_message_and_the_button_fit_the_small_window_in_every_language(int language)
    {
        var layout = For(language);

        Assert.InRange(layout.Lines.Count, 1, 4);
        foreach (var (text, at) in layout.Lines)
        {
            // This bounds only where a line starts, with 0.01 for float rounding; the next check
            // bounds its width.
            Assert.InRange(at.X, NoticeLayout.Padding - 0.01f, NoticeLayout.Width);
            Assert.True(_measurer.Measure(text, NoticeLayout.MessageSize, false) <= NoticeLayout.TextWidth, $"\"{text}\" is wider than the window's text");
        }
        // The caption needs at least 12 free on both sides within the button, and the window must
        // end exactly one padding below it.
        var (buttonAt, buttonSize) = layout.Button;
        var caption = _measurer.Measure(layout.Caption.Text, NoticeLayout.CaptionSize, true);
        Assert.True(layout.Caption.At.X >= buttonAt.X + 12 && layout.Caption.At.X + caption <= buttonAt.X + buttonSize.X - 12);
        Assert.True(buttonAt.Y >= layout.Lines[^1].At.Y + (NoticeLayout.MessageSize * NoticeLayout.LineSpacing), "the button covers the message");
        Assert.Equal(layout.Size.Y, buttonAt.Y + buttonSize.Y + NoticeLayout.Padding, 3);
        Assert.InRange(layout.Size.Y, 150, 320);
    }

    [Fact]
    public void The_message_wraps_at_words_and_keeps_every_one()
    {
        var message = AppTexts.Get(AppTextRow.AlreadyRunning, 0);

        var layout = NoticeLayout.For(message, "OK", _measurer);

        Assert.True(layout.Lines.Count > 1);
        // Equality holds only if each break replaced a single space and no word was split, lost or
        // repeated.
        Assert.Equal(message, string.Join(' ', layout.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void Only_the_buttons_box_presses_it()
    {
        var layout = For(0);
        var (at, size) = layout.Button;

        // The box includes its top left corner and excludes the bottom right one, at + size.
        Assert.True(layout.OnButton(at + (size / 2)));
        Assert.True(layout.OnButton(at));
        Assert.False(layout.OnButton(at + size));
        Assert.False(layout.OnButton(at - Vector2.One));
        Assert.False(layout.OnButton(new Vector2(layout.Size.X / 2, NoticeLayout.Padding)));
    }
}
