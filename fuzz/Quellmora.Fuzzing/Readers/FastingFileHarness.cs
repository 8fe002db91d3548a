/*
 * Supplies the fasting reader, writer and comparison to DataFileHarness, which calls Use only
 * after the save has read back unchanged, with the list already sorted by day.
 */
using Quellmora.Core.Records;
using Quellmora.Transfer;

namespace Quellmora.Fuzzing.Readers;

/// <summary>fasting_data.json, then its export to CSV.</summary>
internal sealed class FastingFileHarness : DataFileHarness<BD_Fasting>
{
    public FastingFileHarness()
        : base(DataFileNames.Fasting, RecordJson.TryReadFasting, RecordJson.WriteFasting)
    {
    }

    public override string Name => "fasting-file";

    public override IReadOnlyList<string> Tokens => [.. base.Tokens, "\"dateStart\"", "\"dateFinish\"", "\"29.02.2024 23:59\"", "\"26.10.2025 02:30\""];

    protected override bool Same(BD_Fasting read, BD_Fasting back) =>
        read.key == back.key && read.dateStart == back.dateStart && read.dateFinish == back.dateFinish;

    protected override void Use(List<BD_Fasting> records)
    {
        // Both results are dropped: here only an exception counts as a finding.
        _ = RunningFast.In(records);
        _ = CsvExport.FastsText(records, Fixed.Zone, out _);
    }
}
