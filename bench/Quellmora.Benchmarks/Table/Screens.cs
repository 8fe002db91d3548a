namespace Quellmora.Benchmarks.Table;

/// <summary>The app's screens the table measures: each brought up by a script and given time to settle.</summary>
internal static class Screens
{
    /// <summary>Screens where nothing moves once they settle.</summary>
    public static readonly Scenario[] Still =
    [
        new("fasting panel, pickers settled", false, "wait 0.2", "click btnRunFasting", "wait 3"),
    ];

    /// <summary>The main screen with every decoration moving, and the fasting panel with a running fast.</summary>
    public static readonly Scenario[] Moving =
    [
        new("main screen, decorations moving", false, "wait 1"),
        new("fasting panel, running fast", true, "wait 0.2", "click btnRunFasting", "wait 3"),
    ];
}
