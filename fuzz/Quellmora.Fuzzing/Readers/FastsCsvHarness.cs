/*
 * Adds a name and fast-specific words to the inherited import checks.
 */
namespace Quellmora.Fuzzing.Readers;

/// <summary>A fasts CSV file for --import.</summary>
internal sealed class FastsCsvHarness : CsvImportHarness
{
    public override string Name => "fasts-csv";

    /// <summary>
    /// In Fixed.Zone, 02:30 is skipped on 2025-03-30 and comes twice on 2025-10-26.
    /// </summary>
    public override IReadOnlyList<string> Tokens =>
        [.. base.Tokens, "start", "end", "minutes", "running", "yes", "no", "T", "Z", "+01:00", "-14:00", "2025-03-30T02:30:00+01:00", "2025-10-26T02:30:00+02:00"];
}
