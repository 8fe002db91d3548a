/*
 * Follows a share from the request through the capture and the file to the share sheet, here a
 * recording one that keeps each request. CaptureScreenshotAndShare only starts the work; the
 * capture happens once a frame is drawn, so the tests run a frame before they look for a file or a
 * request. IsSharing stays true until the sheet reports that it was closed, or until the share
 * fails, and a new request is ignored meanwhile. The last test checks the file name alone, without
 * the app.
 */
using Quellmora.Outreach;

namespace Quellmora.Tests.Outreach;

public class ShareTests
{
    private static readonly DateTime _at = new(2025, 3, 1, 14, 37, 5);

    [Fact]
    public void The_share_text_has_its_exact_characters_and_ends_with_the_store_link()
    {
        using var rig = new ShareRig(_at);
        var text = rig.Pc.ShareText;
        var link = rig.Pc.Links[0];

        Assert.Equal("See how the my QLM works! \n ----------------------- \n Download app from Google PlayMarket:\n " + link, text);
        // One break follows the opening sentence, one the row of dashes and one the colon; each
        // has a space on both sides except the last, which comes straight after the colon.
        Assert.Equal(3, text.Count(c => c == '\n'));
        Assert.Contains(" " + new string('-', 23) + " ", text, StringComparison.Ordinal);
        Assert.EndsWith("\n " + link, text, StringComparison.Ordinal);
        Assert.StartsWith("https://", link, StringComparison.Ordinal);
    }

    [Fact]
    public void A_share_captures_after_the_frame_is_drawn_writes_the_file_named_from_the_clock_and_shows_it()
    {
        using var rig = new ShareRig(_at);
        rig.Pc.CaptureScreenshotAndShare();
        // Nothing is captured inside the call itself, as the frame on screen is not complete yet.
        Assert.Equal(0, rig.Services.Capture.Calls);
        rig.Run(1.0 / 60);

        // The single entry shows that there was one capture and that the frame had been drawn by
        // then.
        Assert.Equal([true], rig.Services.Capture.Answers);
        // The clock has moved on by the 0.1 s of start-up and a frame: still 14:37:05.
        Assert.Equal(["QLM_20250301_143705.png"], rig.Screenshots());
        var path = Path.Combine(rig.DataFolder, "QLM_20250301_143705.png");
        Assert.Equal(ShareRig.Png, File.ReadAllBytes(path));
        var request = Assert.Single(rig.Sheet.Shown);
        Assert.Equal([path], request.Files);
        Assert.Equal("app Quellmora", request.Subject);
        Assert.Equal(rig.Pc.ShareText, request.Text);
    }

    [Fact]
    public void A_frame_encoded_aside_is_written_and_shown_once_its_png_is_there_and_the_frames_go_on_meanwhile()
    {
        using var rig = new ShareRig(_at);
        // While this source is unfinished the capture has been asked but has no bytes to give,
        // which holds the share between reading the frame and writing the file.
        rig.Services.Capture.Aside = new TaskCompletionSource<byte[]?>();
        rig.Pc.CaptureScreenshotAndShare();
        // With the start-up this brings the clock to about 14:37:06.6, so a name taken at the time
        // of writing would end in 06 and not in 05.
        rig.Run(1.5);

        Assert.Equal(1, rig.Services.Capture.Calls);
        Assert.Empty(rig.Screenshots());
        Assert.Empty(rig.Sheet.Shown);
        Assert.True(rig.Pc.IsSharing);

        rig.Services.Capture.Aside.SetResult(ShareRig.Png);
        rig.Run(1.0 / 60);
        // Named from the frame it was read in, a second before the one it was written in.
        Assert.Equal(["QLM_20250301_143705.png"], rig.Screenshots());
        Assert.Equal(ShareRig.Png, File.ReadAllBytes(Path.Combine(rig.DataFolder, "QLM_20250301_143705.png")));
        Assert.Single(rig.Sheet.Shown);
    }

    [Fact]
    public void One_share_at_a_time_and_a_second_file_of_the_same_second_gets_a_suffix()
    {
        using var rig = new ShareRig(_at);
        rig.Pc.CaptureScreenshotAndShare();
        rig.Run(1.0 / 60);
        var first = rig.Sheet.Shown[0];
        // Other bytes than the capture gives, so that the check at the end would notice if the
        // second share wrote over the first file.
        File.WriteAllBytes(first.Files[0], [1, 2, 3]);

        rig.Pc.CaptureScreenshotAndShare();
        // The first sheet is still open, so this request must be dropped, not queued: only one
        // request is ever recorded up to here.
        rig.Run(0.1);
        Assert.Single(rig.Sheet.Shown);
        Assert.True(rig.Pc.IsSharing);

        first.NotifyClosed();
        Assert.False(rig.Pc.IsSharing);
        rig.Pc.CaptureScreenshotAndShare();
        rig.Run(1.0 / 60);

        // All the runs together come to about 0.23 s, so both shares fall in second 05 and the
        // second one needs the suffix. In ordinal order '.' sorts before '_', which puts the plain
        // name first.
        Assert.Equal(["QLM_20250301_143705.png", "QLM_20250301_143705_2.png"], rig.Screenshots());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(first.Files[0]));
        Assert.EndsWith("_2.png", rig.Sheet.Shown[1].Files[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_write_is_logged_opens_no_sheet_and_the_app_goes_on()
    {
        using var rig = new ShareRig(_at);
        // The data folder gone (a removed drive, say) makes the write fail.
        Directory.Delete(rig.DataFolder, recursive: true);
        rig.Pc.CaptureScreenshotAndShare();
        rig.Run(1.0 / 60);

        Assert.Empty(rig.Sheet.Shown);
        Assert.Contains(rig.Log, l => l.StartsWith("Error saving screenshot: ", StringComparison.Ordinal));
        Assert.False(rig.Pc.IsSharing);

        Directory.CreateDirectory(rig.DataFolder);
        rig.Run(1);
        // Works only because the failure cleared IsSharing; otherwise this request would be
        // ignored.
        rig.Pc.CaptureScreenshotAndShare();
        rig.Run(1.0 / 60);
        Assert.Single(rig.Sheet.Shown);
    }

    [Fact]
    public void Without_a_drawn_frame_there_is_no_file_no_sheet_and_one_log_line()
    {
        using var rig = new ShareRig(_at, capture: false);
        var before = rig.Log.Count;
        rig.Pc.CaptureScreenshotAndShare();
        rig.Run(0.5);

        Assert.Empty(rig.Screenshots());
        Assert.Empty(rig.Sheet.Shown);
        Assert.Single(rig.Log.Skip(before));
        Assert.False(rig.Pc.IsSharing);
    }

    [Theory]
    [InlineData(2025, 3, 1, 14, 37, 5, "QLM_20250301_143705.png")]
    [InlineData(2024, 12, 31, 23, 59, 59, "QLM_20241231_235959.png")]
    [InlineData(2026, 1, 2, 3, 4, 5, "QLM_20260102_030405.png")]
    public void The_file_name_is_the_local_date_and_time_with_four_digit_year_and_24_hour_clock(int y, int mo, int d, int h, int mi, int s, string name)
    {
        // This culture uses the Umm al-Qura calendar by default, in which March 2025 falls in the
        // year 1446, so a name formatted by the current culture would not match.
        using var culture = new CultureScope("ar-SA");
        var folder = Directory.CreateTempSubdirectory("quellmora-name-").FullName;
        try
        {
            Assert.Equal(Path.Combine(folder, name), ScreenshotFile.PathFor(folder, new DateTime(y, mo, d, h, mi, s)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
