using Quellmora.Testing;

namespace Quellmora.Benchmarks.Table;

/// <summary>Every screen of the app, brought up headless on a fresh app, for the allocation benchmarks.</summary>
public static class ScreenSetUps
{
    public static readonly (string Name, Action<TestApp, string> SetUp)[] All =
    [
        ("main screen", static (app, _) => app.Run(1)),
        ("fasting panel", static (app, _) => { app.Run(0.2); app.OpenFasting(); app.Run(3); }),
        ("fasting panel, picked time", static (app, _) => { app.Run(0.2); app.OpenFasting(); app.Pick("pnlF_HourScrollView", 1); app.Run(2); }),
        ("fasting panel, running fast", static (app, _) => { app.Run(0.2); app.OpenFasting(); app.Click("btnPlayFasting"); app.Run(3); }),
        ("share sheet", static (app, _) => { app.Run(0.5); app.Click("btnShare"); app.Run(2); }),
    ];

    public static IEnumerable<string> Names => All.Select(s => s.Name);
}
