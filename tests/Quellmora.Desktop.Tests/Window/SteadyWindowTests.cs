using Xunit.Abstractions;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// The real app in a window (under Xvfb when there is no display), run once for the class by the steady probe: what
/// frames make and allocate is counted, which does not depend on the machine's speed. Skipped where no display can be had.
/// </summary>
public sealed class SteadyWindowTests(SteadyWindowTests.Run run, ITestOutputHelper output) : IClassFixture<SteadyWindowTests.Run>
{
    [SkippableFact]
    public void After_the_app_has_been_idle_every_panels_first_opening_finds_its_pictures_and_glyphs_made()
    {
        var openings = run.Lines(output).Where(l => l.StartsWith("opened ", StringComparison.Ordinal)).ToList();

        Assert.Equal(10, openings.Count);
        Assert.All(openings, l => Assert.EndsWith(" made 0", l, StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_settled_screen_in_the_window_allocates_nothing_a_frame()
    {
        var settled = run.Lines(output).Where(l => l.StartsWith("settled ", StringComparison.Ordinal)).ToList();

        Assert.Equal(["settled weight panel allocated 0"], settled);
    }

    /// <summary>The probe's run, shared by the class's tests.</summary>
    public sealed class Run : IDisposable
    {
        private readonly string _data = Directory.CreateTempSubdirectory("qlm-steady-").FullName;
        private string[]? _lines;

        public string[] Lines(ITestOutputHelper output) =>
            _lines ??= ProbeRunner.RunForOutput(output, "steady-probe", Path.Combine(_data, "data")).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        public void Dispose() => Directory.Delete(_data, recursive: true);
    }
}
