using BenchmarkDotNet.Running;
using Quellmora.Benchmarks.Table;

// --table: the whole table of frame and start-up costs beside the bare window; --presses: its rows of the presses
// alone; --pairs and --motion: other parts of the table on their own (see TableParts); --screens WIDTH HEIGHT
// [APP.dll ...]: the frame cost of every screen of the table in a window of that size, for one or more builds side by
// side; --window-alloc: bytes allocated a frame in the real window on every screen; --first-openings [RUNS [WIDTH
// HEIGHT [LANGUAGE]]]: the worst frame of each panel's first opening in the window; otherwise BenchmarkDotNet.
if (args is ["--table"])
    return FrameCostTable.Run(Console.Out);
if (args is ["--presses"])
    return FrameCostTable.RunPresses(Console.Out);
if (args is ["--screens", var width, var height, .. var apps])
    return ScreenCosts.Run(Console.Out, int.Parse(width, System.Globalization.CultureInfo.InvariantCulture), int.Parse(height, System.Globalization.CultureInfo.InvariantCulture), apps);
if (args is ["--window-alloc"])
    return WindowAllocation.Run(Console.Out);
if (args is [WindowAllocation.ScreenOption, var index, var folder])
    return WindowAllocation.MeasureScreen(int.Parse(index, System.Globalization.CultureInfo.InvariantCulture), folder, Console.Out);
if (args is ["--first-openings", .. var rest])
{
    int At(int i, int fallback) => rest.Length > i ? int.Parse(rest[i], System.Globalization.CultureInfo.InvariantCulture) : fallback;
    return FirstOpenings.Run(Console.Out, At(0, 5), At(1, 540), At(2, 960), At(3, 0));
}
if (args is [FirstOpenings.RunOption, var data, var w, var h, var lang])
{
    static int Number(string s) => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture);
    return FirstOpenings.RunOnce(data, Number(w), Number(h), Number(lang), Console.Out);
}
if (args is [("--pairs" or "--motion") and var part, .. var options])
    return TableParts.Run(Console.Out, part, options);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
