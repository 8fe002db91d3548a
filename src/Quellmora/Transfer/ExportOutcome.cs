using System.Globalization;

namespace Quellmora.Transfer;

/// <summary>What an export wrote, and how many stored records had no CSV form.</summary>
public sealed record ExportOutcome(string FastsPath, int FastsExported, string WeightsPath, int WeightsExported, int LeftOut)
{
    /// <summary>0 when every record was written, 1 when some were left out.</summary>
    public int ExitCode => LeftOut == 0 ? 0 : 1;

    /// <summary>The one summary line.</summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"exported {FastsExported} {(FastsExported == 1 ? "fast" : "fasts")} to {FastsPath} and {WeightsExported} {(WeightsExported == 1 ? "weight" : "weights")} to {WeightsPath}")
        + (LeftOut == 0 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"; left out {LeftOut} stored {(LeftOut == 1 ? "record that does" : "records that do")} not read as a day and times"));
}
