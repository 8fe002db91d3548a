using BenchmarkDotNet.Running;
using Quellmora.Benchmarks.Table;

// --table: the whole table of frame and start-up costs beside the bare window; --screens WIDTH HEIGHT [APP.dll ...]:
// the frame cost of every screen of the table in a window of that size, for one or more builds side by side;
// --pairs and --motion: parts of the table on their own (see TableParts); otherwise BenchmarkDotNet.
if (args is ["--table"])
    return FrameCostTable.Run(Console.Out);
if (args is ["--screens", var width, var height, .. var apps])
    return ScreenCosts.Run(Console.Out, int.Parse(width, System.Globalization.CultureInfo.InvariantCulture), int.Parse(height, System.Globalization.CultureInfo.InvariantCulture), apps);
if (args is [("--pairs" or "--motion") and var part, .. var options])
    return TableParts.Run(Console.Out, part, options);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
