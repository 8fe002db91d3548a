/*
 * Checks how PresentedChanges joins the current damage with that of earlier presents, by the age
 * of the buffer about to be drawn. Age 1 is the buffer shown last, and a buffer of age n also
 * needs the n - 1 latest remembered changes. A null result means the whole buffer must be drawn.
 */
using Quellmora.Desktop.Rendering.DrawList;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>What a back buffer of a given age must draw again to show the frame that follows the last present.</summary>
public class PresentedChangesTests
{
    private static readonly PixelRect Now = new(0, 0, 10, 10);
    private static readonly PixelRect Last = new(100, 100, 110, 110);
    private static readonly PixelRect BeforeLast = new(200, 200, 210, 210);

    /// <summary>
    /// Remembers the changes oldest first; a null entry stands for a present that redrew the whole
    /// window.
    /// </summary>
    private static PresentedChanges AfterPresents(params PixelRect[]?[] changes)
    {
        var shown = new PresentedChanges();
        foreach (var c in changes)
            shown.Remember(c);
        return shown;
    }

    [Fact]
    public void A_buffer_shown_last_draws_what_changes_now_and_an_older_one_what_each_present_since_changed_too()
    {
        var shown = AfterPresents([BeforeLast], [Last]);

        Assert.Equal([Now], shown.SinceShown([Now], 1));
        Assert.Equal([Now, Last], shown.SinceShown([Now], 2));
        Assert.Equal([Now, Last, BeforeLast], shown.SinceShown([Now], 3));
    }

    [Theory]
    // The driver does not know what the buffer holds.
    [InlineData(0u)]
    // Older than the presents since the window opened.
    [InlineData(4u)]
    public void A_buffer_of_unknown_content_draws_all_of_it(uint age) =>
        Assert.Null(AfterPresents([BeforeLast], [Last]).SinceShown([Now], age));

    [Fact]
    public void A_buffer_older_than_a_whole_present_or_than_the_presents_kept_draws_all_of_it()
    {
        var shown = AfterPresents([BeforeLast], null, [Last]);

        // Age 2 needs only the latest change; age 3 reaches back to the whole present, which no
        // list of rectangles can stand for.
        Assert.Equal([Now, Last], shown.SinceShown([Now], 2));
        Assert.Null(shown.SinceShown([Now], 3));
        var many = AfterPresents([.. Enumerable.Repeat<PixelRect[]?>([Last], PresentedChanges.Kept + 2)]);
        // Age Kept + 1 uses all the Kept changes; one present older needs a change already
        // dropped.
        Assert.NotNull(many.SinceShown([Now], PresentedChanges.Kept + 1));
        Assert.Null(many.SinceShown([Now], PresentedChanges.Kept + 2));
    }

    [Fact]
    public void After_the_window_changes_size_no_buffer_holds_a_frame_to_build_on()
    {
        var shown = AfterPresents([Last]);
        shown.Forget();

        Assert.Null(shown.SinceShown([Now], 2));
        // The buffer shown last needs no remembered change, so forgetting them does not affect it.
        Assert.Equal([Now], shown.SinceShown([Now], 1));
    }
}
