using Quellmora.Testing;

namespace Quellmora.Benchmarks.Table;

/// <summary>Every screen of the app, brought up headless on a fresh app, for the allocation benchmarks.</summary>
public static class ScreenSetUps
{
    public static readonly (string Name, Action<TestApp, string> SetUp)[] All =
    [
        ("main screen", static (app, _) => app.Run(1)),
        ("language sheet", static (app, _) => { app.Run(0.3); app.Click("btnFlag"); app.Run(2); }),
        ("fasting panel", static (app, _) => { app.Run(0.2); app.OpenFasting(); app.Run(3); }),
        ("fasting panel, picked time", static (app, _) => { app.Run(0.2); app.OpenFasting(); app.Pick("pnlF_HourScrollView", 1); app.Run(2); }),
        ("fasting panel, running fast", static (app, _) => { app.Run(0.2); app.OpenFasting(); app.Click("btnPlayFasting"); app.Run(3); }),
        ("history sheet", static (app, _) => { app.Run(0.2); app.OpenFasting(); app.Click("btnPlayFasting"); app.Run(1); app.Click("btnHistory"); app.Run(2); }),
        ("weight panel", static (app, _) => { ToItem(app, 1); app.Click("btnRunWeight"); app.Run(3); }),
        ("weight panel, keypad", static (app, _) => { ToItem(app, 1); app.Click("btnRunWeight"); app.Run(1); app.Click("pnlW_infWeight"); app.Run(3); }),
        ("chart panel", static (app, _) => { ToItem(app, 2); app.Click("btnRunGraph"); app.Run(3); }),
        ("rules text", static (app, _) => { ToItem(app, 3); app.Click("btnRunRules"); app.Run(3); }),
        ("news panel", static (app, _) => { ToItem(app, 4); app.Click("btnRunNews"); app.Run(3); }),
        ("share sheet", static (app, _) => { app.Run(0.5); app.Click("btnShare"); app.Run(2); }),
    ];

    public static IEnumerable<string> Names => All.Select(s => s.Name);

    private static void ToItem(TestApp app, int item)
    {
        app.Run(0.3);
        for (var i = 0; i < item; i++)
        {
            app.Click("btnR");
            app.Run(1.5);
        }
    }
}
