using System.Numerics;
using Quellmora.Core.Controller;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Desktop.Services;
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
        var machine = new SteppedTime();
        var interactive = AppComposition.MakeClock(new CommandLineOptions { Clock = start }, TimeZoneInfo.Utc, machine);
        var scripted = AppComposition.MakeClock(new CommandLineOptions { Clock = start, ScriptFile = "s" }, TimeZoneInfo.Utc, machine);
        machine.Step(TimeSpan.FromSeconds(5));
        Assert.True(interactive.FollowsRealTime);
        Assert.False(scripted.FollowsRealTime);
        Assert.Equal(start, scripted.GetLocalNow().DateTime);
        Assert.Equal(start.AddSeconds(5), interactive.GetLocalNow().DateTime);
    }

    [Fact]
    public void Without_the_clock_option_the_clock_starts_at_the_machines_time()
    {
        var machine = new SteppedTime();
        var clock = AppComposition.MakeClock(new CommandLineOptions(), TimeZoneInfo.Utc, machine);
        Assert.Equal(machine.GetUtcNow(), clock.GetUtcNow());
    }

    [Theory]
    [InlineData(8 * 3600)] // a night asleep: the monotonic clock stood still
    [InlineData(-600)] // the time set back, or synced
    public void The_running_clock_follows_the_machines_wall_clock_when_it_jumps(int seconds)
    {
        var start = new DateTime(2025, 3, 5, 20, 15, 0);
        var machine = new SteppedTime();
        var given = AppComposition.MakeClock(new CommandLineOptions { Clock = start }, TimeZoneInfo.Utc, machine);
        var own = AppComposition.MakeClock(new CommandLineOptions(), TimeZoneInfo.Utc, machine);
        machine.Step(TimeSpan.FromSeconds(5));
        machine.Jump(TimeSpan.FromSeconds(seconds));

        Assert.Equal(start.AddSeconds(5 + seconds), given.GetLocalNow().DateTime);
        Assert.Equal(machine.GetUtcNow(), own.GetUtcNow());
    }

    /// <summary>The machine's time, standing still until a test steps it (both clocks) or its wall clock jumps.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        private long _ticks;
        private long _jumped;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public override DateTimeOffset GetUtcNow() => new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero).AddTicks(_ticks + _jumped);

        public void Step(TimeSpan by) => _ticks += by.Ticks;

        /// <summary>Moves the wall clock alone, as a wake from sleep or a change of the machine's time does.</summary>
        public void Jump(TimeSpan by) => _jumped += by.Ticks;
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

    [Theory]
    [InlineData(null, true)]
    [InlineData("s.qms", false)]
    public void Links_are_logged_and_opened_only_without_a_script(string? script, bool launches)
    {
        var app = AppComposition.Create(new CommandLineOptions { DataDir = _temp.File("data"), ScriptFile = script, Seed = 5 }, new StringWriter());
        var browser = Assert.IsType<SystemBrowser>(app.Services.Browser);
        Assert.Equal(launches, browser.Launches);
        Assert.Equal(5, app.Random.Seed);
    }

    [Fact]
    public void The_same_seed_draws_the_same_code()
    {
        string CodeOf(string folder)
        {
            var app = AppComposition.Create(new CommandLineOptions { DataDir = _temp.File(folder), ScriptFile = "s", Seed = 11 }, new StringWriter());
            app.Scene.GoLive();
            app.Scene.Loop.Tick(1.0 / 60);
            return app.Scene.Root.GetComponentInChildren<PlayerController>()!.CodeApp.ToString();
        }
        Assert.Equal(CodeOf("a"), CodeOf("b"));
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
        var rows = commands.Count(d => d.Kind == DrawKind.Image && d.Source!.Name.StartsWith("row.", StringComparison.Ordinal));
        Assert.Equal(30, scene.Find("scroll.content")!.Children.Count);
        Assert.InRange(rows, 8, 9); // only the rows inside the viewport are listed
        Assert.Contains(commands, c => c is { Kind: DrawKind.Clip, Rect: not null });
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
