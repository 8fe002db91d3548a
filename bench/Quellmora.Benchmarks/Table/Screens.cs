namespace Quellmora.Benchmarks.Table;

/// <summary>The app's screens the table measures: each brought up by a script and given time to settle.</summary>
internal static class Screens
{
    private static readonly string[] ToWeight = ["wait 0.3", "click btnR", "wait 1.5"];
    private static readonly string[] ToGraph = [.. ToWeight, "click btnR", "wait 1.5"];
    private static readonly string[] ToRules = [.. ToGraph, "click btnR", "wait 1.5"];

    /// <summary>Screens where nothing moves once they settle (the fasting panel's ring turns only while no fast runs).</summary>
    public static readonly Scenario[] Still =
    [
        new("rules text", false, [.. ToRules, "click btnRunRules", "wait 3"]),
        new("chart panel", false, [.. ToGraph, "click btnRunGraph", "wait 3"]),
        new("fasting panel, running fast, pickers settled", true, "wait 0.2", "click btnRunFasting", "wait 3"),
        new("history sheet", true, "wait 0.2", "click btnRunFasting", "wait 1", "click btnHistory", "wait 2"),
    ];

    /// <summary>The main screen with every decoration moving, and panels where something moves for good.</summary>
    public static readonly Scenario[] Moving =
    [
        new("main screen, every decoration moving", false, "wait 1"),
        new("fasting panel, no fast, ring turning", false, "wait 0.2", "click btnRunFasting", "wait 3"),
        new("weight panel, figure walking", false, [.. ToWeight, "click btnRunWeight", "wait 3"]),
        new("weight panel, keypad open, figure walking", false, [.. ToWeight, "click btnRunWeight", "wait 1", "click pnlW_infWeight", "wait 3"]),
    ];
}
