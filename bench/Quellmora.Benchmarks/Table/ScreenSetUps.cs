/*
 * Pairs each screen's name with the steps that bring it up in a test app, by clicks and runs
 * instead of a script. A set-up expects an app still on its main screen, moves the carousel or
 * opens a panel, and ends with a run that lets the screen settle before anything is measured. The
 * wide entries resize the window first, so the whole path is taken in that layout.
 */
using Quellmora.Testing;

namespace Quellmora.Benchmarks.Table;

/// <summary>Every screen of the app, brought up headless on a fresh app, for the allocation benchmarks.</summary>
public static class ScreenSetUps
{
    /// <summary>
    /// Where a fast must be running, the set-up starts it by clicking btnPlayFasting, so it needs
    /// no data file written beforehand. The steps depend on their order: the history button, for
    /// instance, is clicked only after the fasting panel has been opened and given a run.
    /// </summary>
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
        // The same app in a wide window: the menu beside the fast's ring, and beside a panel.
        ("main screen, wide", static (app, _) => { Wide(app); app.Run(1); }),
        ("fasting panel, running fast, wide", static (app, _) => { Wide(app); app.Run(0.2); app.OpenFasting(); app.Click("btnPlayFasting"); app.Run(3); }),
        ("weight panel, keypad, wide", static (app, _) => { Wide(app); ToItem(app, 1); app.Click("btnRunWeight"); app.Run(1); app.Click("pnlW_infWeight"); app.Run(3); }),
        ("chart panel, wide", static (app, _) => { Wide(app); ToItem(app, 2); app.Click("btnRunGraph"); app.Run(3); }),
    ];

    public static IEnumerable<string> Names => All.Select(s => s.Name);

    private static void Wide(TestApp app) => app.Host.Resize(new System.Numerics.Vector2(1600, 900));

    /// <summary>
    /// Steps right from the item the carousel starts on, so the app must not have been moved
    /// before. Item 3 means a run of 0.3, then three clicks each followed by 1.5, 4.8 in all; item
    /// 0 would click nothing.
    /// </summary>
    private static void ToItem(TestApp app, int item)
    {
        app.Run(0.3);
        for (var i = 0; i < item; i++)
        {
            app.Click("btnR");
            // Lets the glide finish before the next click or the opening of the item's panel.
            app.Run(1.5);
        }
    }
}
