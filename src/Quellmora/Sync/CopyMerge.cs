namespace Quellmora.Sync;

/// <summary>What a conflict copy gave its data file: records added (a stop taken over counts), and records that differed and stayed out.</summary>
public readonly record struct CopyMerge(int Added, int Differed);
