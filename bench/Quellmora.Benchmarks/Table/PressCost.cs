namespace Quellmora.Benchmarks.Table;

/// <summary>One press measured for the table: its median time and range, and what it allocated on average.</summary>
internal readonly record struct PressCost(int Records, string Press, double MedianMs, double MinMs, double MaxMs, long AllocatedBytes, long FastingFileBytes);
