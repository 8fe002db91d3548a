using System.Numerics;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Rendering;
using Quellmora.Desktop.Smoke;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Tests.Smoke;

public sealed class CompositionAndSmokeTests : IDisposable
{
    private readonly TempDataFolder _temp = new();

    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 20, 15, 0));

    public void Dispose()
    {
        _services.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void The_clock_option_sets_the_local_time_which_runs_on_only_without_a_script()
    {
        var start = new DateTime(2025, 3, 5, 20, 15, 0);
        var interactive = AppComposition.MakeClock(new CommandLineOptions { Clock = start }, TimeZoneInfo.Utc);
        var scripted = AppComposition.MakeClock(new CommandLineOptions { Clock = start, ScriptFile = "s" }, TimeZoneInfo.Utc);
        Assert.True(interactive.FollowsRealTime);
        Assert.False(scripted.FollowsRealTime);
        Assert.Equal(start, scripted.GetLocalNow().DateTime);
        Assert.InRange((interactive.GetLocalNow().DateTime - start).TotalSeconds, 0, 60);
    }

    [Fact]
    public void The_composition_makes_the_data_folder_and_logs_what_the_scene_throws()
    {
        var error = new StringWriter();
        var app = AppComposition.Create(new CommandLineOptions { DataDir = _temp.File("data"), Smoke = true }, error);
        Assert.True(Directory.Exists(app.DataFolder));
        Assert.Equal(new Vector2(1080, 1920), app.Scene.CanvasSize);
        Assert.NotNull(app.Scene.Find("lang.UA"));

        app.Scene.Root.AddComponent(new Thrower());
        new HeadlessHost(app.Scene).RunFrames(1);
        Assert.Contains("boom", File.ReadAllText(Path.Combine(app.DataFolder, "debug.log")), StringComparison.Ordinal);
        Assert.Contains("boom", error.ToString(), StringComparison.Ordinal);

        app.Services.Quit();
        Assert.True(app.QuitRequested);
    }

    [Fact]
    public void The_smoke_button_counts_its_clicks_and_the_fill_moves_with_time()
    {
        var scene = new Scene(new Vector2(1080, 1920));
        SmokeScene.Build(scene, _services.Services);
        var host = new HeadlessHost(scene);
        var fill = scene.Find("ring.fill")!.GetComponent<Image>()!;
        host.RunFrames(1);
        var before = fill.FillAmount;
        host.Click(scene.Find("button")!);
        host.Click(scene.Find("button")!);
        host.RunFrames(56);
        Assert.Equal("Clicks: 2", scene.Find("clicks")!.GetComponent<TextLabel>()!.Text);
        Assert.True(fill.FillAmount > before);
    }

    [Fact]
    public void The_smoke_scroll_view_clips_its_thirty_rows()
    {
        var scene = new Scene(new Vector2(1080, 1920));
        SmokeScene.Build(scene, _services.Services);
        new HeadlessHost(scene).RunFrames(1);
        var commands = new DrawListBuilder().Build(scene);
        var rows = commands.OfType<ImageDraw>().Count(d => d.Source.Name.StartsWith("row.", StringComparison.Ordinal));
        Assert.Equal(30, scene.Find("scroll.content")!.Children.Count);
        Assert.InRange(rows, 8, 9); // only the rows inside the viewport are listed
        Assert.Contains(commands, c => c is ClipDraw { Rect: not null });
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
