/*
 * Supplies the weight reader, writer and comparison to DataFileHarness, then exports the sorted
 * list, where only an exception matters.
 */
using Quellmora.Core.Records;
using Quellmora.Transfer;

namespace Quellmora.Fuzzing.Readers;

/// <summary>weight_data.json, then its export to CSV.</summary>
internal sealed class WeightFileHarness : DataFileHarness<BD_Weight>
{
    public WeightFileHarness()
        : base(DataFileNames.Weight, RecordJson.TryReadWeights, RecordJson.WriteWeights)
    {
    }

    public override string Name => "weight-file";

    public override IReadOnlyList<string> Tokens => [.. base.Tokens, "\"Weight_kg\"", "80.0", "3.4028235E+38", "1E-45", "0.1"];

    /// <summary>
    /// Compares bits because == would take -0 and 0 for the same weight, hiding a sign lost in the
    /// save.
    /// </summary>
    protected override bool Same(BD_Weight read, BD_Weight back) =>
        read.key == back.key && BitConverter.SingleToInt32Bits(read.Weight_kg) == BitConverter.SingleToInt32Bits(back.Weight_kg);

    protected override void Use(List<BD_Weight> records) => _ = CsvExport.WeightsText(records, out _);
}
