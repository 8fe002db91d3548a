using BenchmarkDotNet.Running;
using Quellmora.Benchmarks.Table;

// --table: the whole table of frame and start-up costs beside the bare window; --presses: its rows of the presses
// alone; otherwise BenchmarkDotNet.
if (args is ["--table"])
    return FrameCostTable.Run(Console.Out);
if (args is ["--presses"])
    return FrameCostTable.RunPresses(Console.Out);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
