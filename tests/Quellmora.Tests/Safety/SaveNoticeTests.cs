/*
 * Makes saving fail in several ways (a folder in the file's place, a full disk, a read-only mount,
 * a file held open) and follows the notice and the fasting file through the failure and the
 * recovery. AppThatCannotSave prepares the app for the screen tests, and DrawnOver combines
 * DrawOrder, Draws and Overlaps to find what would hide the notice. Recovery tests remove the
 * obstacle and then let the app run without a press, so the write has to come from the app's own
 * retry. The tests that mount a disk are skipped where mounting fails.
 */
using Quellmora.Core.Texts;
using Quellmora.Saving;
using Quellmora.Tests.Support;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Safety;

/// <summary>A save that fails is shown on every screen until the data is written; the data waits in memory.</summary>
public sealed class SaveNoticeTests
{
    private const string OldFile = """[{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"}]""";
    private const string English = "Not saved: cannot write to the data folder (details in debug.log)";
    /// <summary>
    /// Time in seconds to run after a click, so the screen has come to rest before the next button
    /// is pressed.
    /// </summary>
    private const float CarouselGlide = 1.5f;

    /// <summary>The app on a folder whose fasting file is a folder: nothing can be saved there from the launch on.</summary>
    private static TestApp AppThatCannotSave(TestServices services)
    {
        // Must come before the app is built, so that its first access to the file already meets a
        // folder.
        Directory.CreateDirectory(services.FastingFile);
        services.Capture.Png = [1, 2, 3];
        var app = new TestApp(services);
        app.Run(0.3);
        return app;
    }

    // Depth first in child order is the drawing order: everything after the notice, outside it, is drawn over it.
    private static IEnumerable<SceneObject> DrawOrder(SceneObject o)
    {
        // An inactive object ends the walk here, so its children are left out even if they are
        // active themselves.
        if (!o.ActiveSelf)
            yield break;
        yield return o;
        foreach (var child in o.Children.ToList())
        {
            foreach (var d in DrawOrder(child))
                yield return d;
        }
    }

    /// <summary>
    /// An object counts if it has a label with text, or an image with a picture or a colour that is
    /// not fully transparent. Empty labels and clear images, such as invisible touch areas, do not
    /// count.
    /// </summary>
    private static bool Draws(SceneObject o) =>
        o.GetComponent<TextLabel>() is { Text.Length: > 0 } || o.GetComponent<Image>() is { } image && (image.Picture is not null || image.Color.A > 0);

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: with a from 0 to 10
    /// and b from 10 to 20, bMin.X &lt; aMax.X is 10 &lt; 10 and fails.
    /// </summary>
    private static bool Overlaps(SceneObject a, SceneObject b)
    {
        var (aMin, aMax) = a.Rect.WorldBounds();
        var (bMin, bMax) = b.Rect.WorldBounds();
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }

    /// <summary>The names of what is drawn over the notice's text.</summary>
    private static List<string> DrawnOver(TestApp app, SceneObject notice)
    {
        var order = DrawOrder(app.Scene.Root).ToList();
        // When the text sits in its own panel, the whole panel is left out of the search, so the
        // notice's own parts are not reported as covering it.
        var strip = notice.Parent!.Name == "pnlSaveNotice" ? notice.Parent : notice;
        // The strip has to be active. Otherwise IndexOf gives -1, nothing is skipped and the whole
        // scene is searched; the caller therefore asserts that the notice is active first.
        var after = order.IndexOf(strip);
        return [.. order.Skip(after + 1).Where(o => !strip.IsSelfOrAncestorOf(o) && Draws(o) && Overlaps(o, notice)).Select(o => o.Name)];
    }

    /// <summary>
    /// The clicks lead from the launch screen to the one named, and a repeated btnR moves on one
    /// screen at a time. Together the rows use the languages 0 to 7.
    /// </summary>
    [Theory]
    [InlineData("main", 0, new string[0])]
    [InlineData("fasting", 1, new[] { "btnRunFasting" })]
    [InlineData("history", 2, new[] { "btnRunFasting", "btnHistory" })]
    [InlineData("history editor", 4, new[] { "btnRunFasting", "btnHistory", "btnHistoryAdd" })]
    [InlineData("weight", 5, new[] { "btnR", "btnRunWeight" })]
    [InlineData("chart", 6, new[] { "btnR", "btnR", "btnRunGraph" })]
    [InlineData("rules", 7, new[] { "btnR", "btnR", "btnR", "btnRunRules" })]
    [InlineData("news", 3, new[] { "btnR", "btnR", "btnR", "btnR", "btnRunNews" })]
    [InlineData("share sheet", 6, new[] { "btnShare" })]
    [InlineData("language sheet", 1, new[] { "btnFlag" })]
    public void The_notice_shows_over_every_screen_and_sheet_in_the_current_language(string screen, int language, string[] clicks)
    {
        using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0));
        var app = AppThatCannotSave(services);
        // The notice has already been up for a few frames, so its text must follow a later change
        // of language. The main row has no clicks and runs no further frame, so it relies on
        // language 0 being shown already.
        app.Controller.NumLang = language;
        foreach (var click in clicks)
        {
            app.Click(click);
            app.Run(CarouselGlide);
        }

        var notice = app.Label("txtSaveNotice");
        Assert.True(notice.SceneObject.ActiveInHierarchy, screen);
        Assert.Equal(AppTexts.Get(AppTextRow.SaveNotice, language), notice.Text);
        Assert.True(DrawnOver(app, notice.SceneObject) is [], screen + ": drawn over the notice: " + string.Join(", ", DrawnOver(app, notice.SceneObject)));
    }

    [Fact]
    public void The_folder_s_path_goes_to_the_log_when_the_notice_appears_and_not_on_screen()
    {
        using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0));
        var app = AppThatCannotSave(services);
        app.OpenFasting();
        app.Click("btnPlayFasting");
        // Two retry periods leave time for further failed tries, yet the path may be logged once
        // only.
        app.Run(2 * SaveNotice.RetrySeconds);

        Assert.Equal(English, app.Label("txtSaveNotice").Text);
        Assert.Single(services.Log.Lines, l => l.Contains(services.DataFolder, StringComparison.Ordinal) && l.StartsWith("Not saved: ", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void On_a_full_disk_the_old_file_stays_the_notice_shows_and_the_fast_is_written_once_space_is_back()
    {
        // The disk is declared before the services, so it is unmounted after they are disposed.
        using var disk = SmallFileSystem.TryMount(64, out var problem);
        Skip.If(disk is null, problem);
        File.WriteAllText(Path.Combine(disk.Path, "fasting_data.json"), OldFile);
        using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0), dataFolder: disk.Path);
        var app = new TestApp(services);
        // Filled after the services and the app are up, so that what they write at the start still
        // finds room.
        var filler = disk.Fill();

        app.OpenFasting();
        app.Click("btnPlayFasting");
        app.Run(1);

        Assert.True(app.Controller.fl_fasting);
        // The old text must be whole: a save that emptied the file before writing would lose it on
        // a full disk.
        Assert.Equal(OldFile, File.ReadAllText(services.FastingFile));
        var notice = app.Label("txtSaveNotice");
        Assert.True(notice.SceneObject.ActiveInHierarchy);
        Assert.Equal(English, notice.Text);
        Assert.Single(services.Log.Lines, l => l.StartsWith("Error saving fasting data: ", StringComparison.Ordinal));

        File.Delete(filler);
        // No button is pressed after the space is back, so the fast can reach the file only
        // through a retry, which these six seconds must cover.
        app.Run(6);

        Assert.Equal(
            """[{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"},{"key":"05.03.25","dateStart":"05.03.2025 20:15","dateFinish":null}]""",
            File.ReadAllText(services.FastingFile));
        Assert.False(notice.SceneObject.ActiveInHierarchy);
    }

    [SkippableFact]
    public void A_read_only_folder_at_launch_starts_the_app_with_its_data_and_the_notice_in_the_current_language()
    {
        using var disk = SmallFileSystem.TryMount(64, out var problem);
        Skip.If(disk is null, problem);
        File.WriteAllText(Path.Combine(disk.Path, "fasting_data.json"), """[{"key":"05.03.25","dateStart":"05.03.2025 08:00","dateFinish":null}]""");
        // The lock file is made while the folder takes files, as an earlier run leaves it.
        new TestServices(new DateTime(2025, 3, 5, 20, 15, 0), dataFolder: disk.Path).Dispose();
        disk.ReadOnly(true);
        try
        {
            // Declared inside the try, so the services are disposed while the disk is still
            // read-only, and the finally makes it writable before it is unmounted.
            using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0), dataFolder: disk.Path);
            var app = new TestApp(services);
            app.Controller.NumLang = 1;
            // One frame is enough: the notice must be up, and in German, without any press or save
            // by the user.
            app.Run(TestApp.Frame);

            Assert.True(app.Controller.fl_fasting);
            var notice = app.Label("txtSaveNotice");
            Assert.True(notice.SceneObject.ActiveInHierarchy);
            Assert.Equal("Nicht gespeichert: Der Datenordner ist nicht beschreibbar (Details in debug.log)", notice.Text);
        }
        finally
        {
            disk.ReadOnly(false);
        }
    }

    [Fact]
    public void Nothing_shows_while_every_save_succeeds()
    {
        using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0));
        var app = new TestApp(services);
        app.OpenFasting();
        app.Click("btnPlayFasting");
        app.Run(6);

        Assert.False(app.Find("txtSaveNotice").ActiveInHierarchy);
        Assert.True(File.Exists(services.FastingFile));
    }

    [Fact]
    public void A_stop_after_a_start_that_was_not_written_is_kept_too_and_both_reach_the_file()
    {
        using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0));
        var app = new TestApp(services);
        // A folder in the file's place refuses every save until it goes.
        Directory.CreateDirectory(services.FastingFile);
        app.OpenFasting();
        // The first click starts a fast that cannot be written and the second stops it. The clock
        // is still within 20:15, so the file later shows the same minute for both.
        app.Click("btnPlayFasting");
        app.Run(1);
        app.Click("btnPlayFasting");
        app.Run(1);
        Assert.True(app.Find("txtSaveNotice").ActiveInHierarchy);

        // This call deletes empty folders only, so it would throw if a failed save had left
        // something inside.
        Directory.Delete(services.FastingFile);
        app.Run(6);

        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 20:15","dateFinish":"05.03.2025 20:15"}]""", File.ReadAllText(services.FastingFile));
        Assert.False(app.Find("txtSaveNotice").ActiveInHierarchy);
    }

    [Fact]
    public void A_file_locked_at_launch_is_not_moved_aside_and_its_records_survive_the_fast_started_meanwhile()
    {
        using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0));
        const string held = """[{"key":"04.03.25","dateStart":"04.03.2025 08:00","dateFinish":null}]""";
        File.WriteAllText(services.FastingFile, held);
        TestApp app;
        // While this handle is open the app can neither read the records nor save over them, so it
        // starts without knowing of the fast from 04.03.
        using (new FileStream(services.FastingFile, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            app = new TestApp(services);
            app.OpenFasting();
            app.Click("btnPlayFasting");
            app.Run(1);
            Assert.True(app.Find("txtSaveNotice").ActiveInHierarchy);
        }
        // Read after the handle is closed and before the app runs again, so no retry has had a
        // chance to change the file.
        Assert.Equal(held, File.ReadAllText(services.FastingFile));

        // The retry has to join the record on the disk with the fast started in memory; the click
        // after it then stops a fast.
        app.Run(6);
        app.Click("btnPlayFasting");
        app.Run(1);

        // The stop ends the fast this run started, not the one it could not read at the launch.
        Assert.Equal(
            """[{"key":"04.03.25","dateStart":"04.03.2025 08:00","dateFinish":null},{"key":"05.03.25","dateStart":"05.03.2025 20:15","dateFinish":"05.03.2025 20:15"}]""",
            File.ReadAllText(services.FastingFile));
        Assert.False(app.Find("txtSaveNotice").ActiveInHierarchy);
        Assert.Empty(Directory.GetFiles(services.DataFolder, "*.unreadable-*"));
    }
}
