/*
 * Checks the app's own share sheet, from the picture and texts it shows to its buttons, keys and
 * captions. Shared starts a share and runs the frame that opens the sheet, and most tests work on
 * the rig it returns. Closing the sheet also has to end the share in the controller, so the tests
 * look at both. The preview size is checked apart from the app, as a plain calculation.
 */
using System.Numerics;
using Quellmora.Outreach;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Outreach;

public class ShareSheetTests
{
    private static readonly DateTime _at = new(2025, 3, 1, 14, 37, 5);

    /// <summary>
    /// The language is set before the share starts, so the sheet opens with its captions in that
    /// language. The caller owns the rig and has to dispose it.
    /// </summary>
    private static ShareRig Shared(int language = 0)
    {
        var rig = new ShareRig(_at, ownSheet: true);
        rig.Pc.NumLang = language;
        rig.Pc.CaptureScreenshotAndShare();
        // The capture waits for a drawn frame, so the sheet is not open until one frame has run.
        rig.Run(1.0 / 60);
        return rig;
    }

    [Fact]
    public void The_sheet_shows_the_preview_subject_text_and_full_path_over_everything()
    {
        using var rig = Shared();
        var path = Path.Combine(rig.DataFolder, "QLM_20250301_143705.png");
        var panel = rig.Scene.Find("pnlShareSheet");

        Assert.NotNull(panel);
        Assert.Equal(rig.Scene.Root.Children.Count - 1, panel.SiblingIndex);
        Assert.Equal("app Quellmora", rig.Text("txtShareSubject"));
        Assert.Equal(rig.Pc.ShareText, rig.Text("txtShareText"));
        Assert.Equal(path, rig.Text("txtSharePath"));
        var preview = rig.Scene.Find("imgSharePreview")!.GetComponent<Image>()!;
        Assert.Equal(path, preview.Picture!.ImageFile);
        // The headless screen is the canvas: the preview keeps its 9 : 16.
        Assert.Equal(9f / 16f, preview.Rect.SizeDelta.X / preview.Rect.SizeDelta.Y, 3);
        // The cover takes the pointer: the share button beneath cannot be pressed.
        var share = rig.Scene.FindIncludingInactive("btnShare")!.Rect.WorldPosition;
        Assert.Equal("shareCover", rig.Scene.HitTest(share)!.Name);
    }

    [Fact]
    public void Each_button_does_its_one_thing_and_writes_one_log_line()
    {
        using var rig = Shared();
        var path = rig.Text("txtSharePath");
        // Starting the share may have logged lines already, so each button is measured against
        // this count.
        var before = rig.Log.Count;

        rig.Click("btnShareOpenFolder");
        Assert.Equal([rig.DataFolder], rig.Services.Desktop.Folders);
        Assert.Equal(before + 1, rig.Log.Count);

        rig.Click("btnShareCopy");
        Assert.Equal([rig.Pc.ShareText + "\n" + path], rig.Services.Desktop.Copied);
        Assert.Equal(before + 2, rig.Log.Count);

        rig.Click("btnShareClose");
        Assert.False(rig.Scene.FindIncludingInactive("pnlShareSheet")!.ActiveSelf);
        Assert.Equal(before + 3, rig.Log.Count);
        Assert.False(rig.Pc.IsSharing);
        // Closing the sheet ends the share but leaves the screenshot on disk.
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Escape_closes_the_sheet_as_its_close_button_does_and_no_key_reaches_the_menu_beneath_it()
    {
        using var rig = Shared();
        var sheet = rig.Scene.FindIncludingInactive("pnlShareSheet")!;
        rig.Scene.Pointer.KeyPressed(Key.Right);
        rig.Scene.Pointer.KeyPressed(Key.Enter);
        rig.Run(1);
        Assert.True(sheet.ActiveSelf);
        // -1 means that no panel is open: neither Right nor Enter reached the menu.
        Assert.Equal(-1, rig.Pc.NumWorkAtom);

        rig.Scene.Pointer.KeyPressed(Key.Escape);
        Assert.False(sheet.ActiveSelf);
        Assert.False(rig.Pc.IsSharing);
        Assert.Equal("Share sheet: closed", rig.Log[^1]);

        // The keys are the menu's again.
        rig.Scene.Pointer.KeyPressed(Key.Enter);
        Assert.Equal(0, rig.Pc.NumWorkAtom);
    }

    [Theory]
    [InlineData(0, "Open folder", "Copy text", "Close")]
    [InlineData(1, "Ordner öffnen", "Text kopieren", "Schließen")]
    [InlineData(6, "Відкрити теку", "Копіювати текст", "Закрити")]
    public void The_captions_are_in_the_current_language(int language, string open, string copy, string close)
    {
        using var rig = Shared(language);
        Assert.Equal(open, rig.Text("txtShareOpenFolder"));
        Assert.Equal(copy, rig.Text("txtShareCopy"));
        Assert.Equal(close, rig.Text("txtShareClose"));
    }

    /// <summary>
    /// The smaller of the two ratios sets the scale. For 540 x 960 these are 300 / 540 = 0.556 and
    /// 520 / 960 = 0.542, so the height fills the box and the width is 540 x 0.542 = 292.5. For
    /// 1920 x 1080 the width decides, and 1080 x 0.15625 = 168.75. A screen without a size gets the
    /// whole box.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 292.5f, 520f)]
    [InlineData(1920, 1080, 300f, 168.75f)]
    [InlineData(0, 0, 300f, 520f)]
    public void The_preview_keeps_the_screen_proportions_inside_its_box(float w, float h, float pw, float ph)
    {
        var size = ShareSheet.PreviewSize(new Vector2(w, h), new Vector2(300, 520));
        Assert.Equal(pw, size.X, 2);
        Assert.Equal(ph, size.Y, 2);
    }
}
