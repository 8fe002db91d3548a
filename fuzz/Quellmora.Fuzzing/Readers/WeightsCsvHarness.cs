namespace Quellmora.Fuzzing.Readers;

/// <summary>A weights CSV file for --import.</summary>
internal sealed class WeightsCsvHarness : CsvImportHarness
{
    public override string Name => "weights-csv";

    public override IReadOnlyList<string> Tokens => [.. base.Tokens, "kg", "80.0", "1e38", "-", ".", "NaN", "Infinity"];
}
