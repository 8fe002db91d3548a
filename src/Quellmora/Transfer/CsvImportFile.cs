using Quellmora.Core.Records;

namespace Quellmora.Transfer;

/// <summary>A CSV file read for import: its kind, the records that read with their line numbers, and the lines that did not.</summary>
public sealed class CsvImportFile
{
    public required TransferKind Kind { get; init; }

    /// <summary>The number of fields its header names, which every line must have.</summary>
    public int Columns { get; init; }

    public List<(int Line, BD_Fasting Record)> FastsRead { get; } = [];

    public List<(int Line, BD_Weight Record)> WeightsRead { get; } = [];

    /// <summary>Lines that do not read, each with why.</summary>
    public List<(int Line, string Problem)> Rejected { get; } = [];
}
