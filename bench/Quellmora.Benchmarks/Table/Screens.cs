namespace Quellmora.Benchmarks.Table;

/// <summary>The app's screens the table measures: each brought up by a script and given time to settle.</summary>
internal static class Screens
{
    /// <summary>Screens where nothing moves once they settle (the fasting panel's ring turns only while no fast runs).</summary>
    public static readonly Scenario[] Still =
    [
        new("fasting panel, running fast, pickers settled", true, "wait 0.2", "click btnRunFasting", "wait 3"),
    ];

    /// <summary>The main screen with every decoration moving, and the fasting panel with its turning ring.</summary>
    public static readonly Scenario[] Moving =
    [
        new("main screen, every decoration moving", false, "wait 1"),
        new("fasting panel, no fast, ring turning", false, "wait 0.2", "click btnRunFasting", "wait 3"),
    ];
}
