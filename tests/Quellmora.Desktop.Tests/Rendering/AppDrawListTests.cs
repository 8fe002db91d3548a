/*
 * Builds the draw list of the app's scene in a headless host and checks which texts and pictures
 * it holds, and in what order. Each test starts the app through Launch, lets ScreenTour bring up
 * the wanted screen, and only then builds the list, since the list shows the scene as it stands at
 * that moment. Commands are found by the name of their source object, or by an ancestor's name
 * where the object's own name is not enough.
 */
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Desktop.Tests.Support;
using Quellmora.Platform;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>The draw list of the real main screen and fasting panel: what each shows, in two languages, without a window.</summary>
public sealed class AppDrawListTests : IDisposable
{
    private const int English = 0;
    private const int Ukrainian = 6;

    private readonly TestServices _services = new(ScreenTour.Start);

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// The running fast is written to the data folder before TestApp is built, so the app finds it
    /// when it starts. All of it shares the one TestServices of this test.
    /// </summary>
    private HeadlessHost Launch(int language, bool fasting = false)
    {
        if (fasting)
            ScreenTour.WriteRunningFast(_services.DataFolder);
        return new TestApp(_services, new AppSettings { Language = language }).Host;
    }

    /// <summary>The shown text of each label by its object's name; picker rows share names, so the first of each.</summary>
    private static Dictionary<string, string> Texts(IReadOnlyList<DrawCommand> list) =>
        list.Where(c => c.Kind == DrawKind.Text).DistinctBy(t => t.Source!.Name).ToDictionary(t => t.Source!.Name, t => string.Join("\n", t.Lines!.Select(l => l.Text)));

    /// <summary>
    /// Demands exactly one image with a picture from an object of that name, so a missing or
    /// doubled image fails here and the caller can use the result directly.
    /// </summary>
    private static DrawCommand ImageOf(IReadOnlyList<DrawCommand> list, string name) =>
        Assert.Single(list, d => d.Kind == DrawKind.Image && d.Source!.Name == name && d.Picture is not null);

    /// <summary>
    /// Walks from the object up to the root. The object itself counts, so Under(o, o.Name) is true.
    /// </summary>
    private static bool Under(SceneObject o, string name)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.Name == name)
                return true;
        }
        return false;
    }

    [Theory]
    [InlineData(English, "...You can eat")]
    [InlineData(Ukrainian, "...Можете їсти")]
    public void The_main_screen_lists_its_title_status_line_and_menu_and_nothing_of_the_hidden_panel(int language, string status)
    {
        var host = Launch(language);
        ScreenTour.ShowMain(host);
        var list = new DrawListBuilder().Build(host.Scene);

        var texts = Texts(list);
        Assert.Equal(status, texts["txtStatus"]);
        Assert.Equal("Quellmora", texts["txtTitle"]);
        Assert.Equal("panel", ImageOf(list, "btnRunFasting").Picture!.Name);
        // The ancestor check ties the icon to this button; an imgIcon elsewhere in the scene does
        // not count.
        Assert.Single(list, d => d.Kind == DrawKind.Image && d.Source!.Name == "imgIcon" && Under(d.Source, "btnRunFasting") && d.Picture!.Name == "icon.fasting");
        Assert.Contains(list, d => d.Kind == DrawKind.Image && d.Source!.Name == "imgIconOut" && Under(d.Source, "btnRunFasting") && d.Picture!.Name == "ring.thin");
        Assert.Equal("arrow.right", ImageOf(list, "btnR").Picture!.Name);
        Assert.DoesNotContain(list, c => c is { Kind: DrawKind.Image, Source: { } o } && Under(o, "pnlFasting"));
    }

    [Theory]
    [InlineData(English, "Insulin in the \nblood decreases")]
    [InlineData(Ukrainian, "Зменшується інсулін \nу крові")]
    public void The_fasting_panel_eight_hours_into_a_fast_lists_its_phase_elapsed_time_half_a_ring_and_its_buttons(int language, string phase)
    {
        var host = Launch(language, fasting: true);
        ScreenTour.ShowFastingPanelInAFast(host);
        var list = new DrawListBuilder().Build(host.Scene);

        var texts = Texts(list);
        Assert.Equal(phase, texts["txtDB_status"]);
        Assert.Equal("8 h 0 m", texts["txtFastingDBCenter"]);
        Assert.Equal("Start 05.03 at 12:15", texts["txtFastingDBEventS"]);
        // While a fast runs, the bold line is the end the pickers hold: now, as nobody moved them.
        Assert.Equal("* Ends 05.03 at 20:15", texts["txtFastingDBEventF"]);
        Assert.True(list.Single(t => t.Kind == DrawKind.Text && t.Source!.Name == "txtFastingDBEventF").Bold);

        // Eight hours (12:15 to 20:15) filling half the ring corresponds to a goal of 16 hours.
        // The range leaves a hundredth either way for time that passes while the frames run.
        var ring = ImageOf(list, "imgProgress");
        Assert.True(ring.RadialFill);
        Assert.InRange(ring.FillAmount, 0.49f, 0.51f);
        ImageOf(list, "ringTrack");
        Assert.Equal("button.stop", ImageOf(list, "btnPlayFasting").Picture!.Name);
        Assert.Equal("button.close", ImageOf(list, "btnCloseFasting").Picture!.Name);
        // The panel lies over the main screen: its status line is still listed beneath, but drawn first.
        var firstOfPanel = list.ToList().FindIndex(c => c is { Kind: DrawKind.Image, Source: { } o } && Under(o, "pnlFasting"));
        // Only the commands from the panel's first image onwards are searched: a status line found
        // there would be painted on top of the panel.
        Assert.DoesNotContain(list.Skip(firstOfPanel), c => c is { Kind: DrawKind.Text, Source.Name: "txtStatus" });
    }
}
