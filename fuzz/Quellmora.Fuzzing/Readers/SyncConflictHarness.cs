using System.Buffers;
using Quellmora.Core.Records;
using Quellmora.Sync;

namespace Quellmora.Fuzzing.Readers;

/// <summary>
/// A sync engine's conflict copy beside the data file: the input is a copy's name, the data file and the copy,
/// split at NUL bytes. The name is told as the folder's keeper tells it; the two files are read as the app reads
/// them and merged with the import's rules. A merge never loses a stored record, and what it leaves writes and
/// reads back whole.
/// </summary>
internal sealed class SyncConflictHarness : Harness
{
    private readonly ArrayBufferWriter<byte> _written = new();

    public override string Name => "sync-conflict";

    public override IReadOnlyList<string> Tokens =>
        ["\0", ".sync-conflict-", "conflicted copy", "fasting_data", "weight_data", ".json", "[", "]", "{", "}", "\"key\"",
         "\"dateStart\"", "\"dateFinish\"", "\"Weight_kg\"", "\"05.03.25\"", "\"05.03.2025 20:00\"", "null"];

    public override void Read(byte[] input)
    {
        var parts = Split(input);
        var name = System.Text.Encoding.UTF8.GetString(parts[0]);
        var dataFile = ConflictCopy.DataFileOf(name);
        if (dataFile is not null && dataFile != DataFileNames.Fasting && dataFile != DataFileNames.Weight)
            throw new FindingException($"the copy {name} was taken for a copy of {dataFile}, which is no data file");
        var stored = parts.Count > 1 ? parts[1] : [];
        var copy = parts.Count > 2 ? parts[2] : [];
        if (dataFile == DataFileNames.Weight)
            MergeWeights(stored, copy);
        else
            MergeFasts(stored, copy);
    }

    private void MergeFasts(byte[] storedBytes, byte[] copyBytes)
    {
        if (!RecordJson.TryReadFasting(storedBytes, out var stored) || !RecordJson.TryReadFasting(copyBytes, out var copy))
            return;
        var before = stored.Count;
        var merged = ConflictMerge.Fasts(stored, copy, Fixed.Now, Fixed.Zone);
        if (stored.Count < before || merged.Added < 0 || merged.Differed < 0)
            throw new FindingException($"a merge of fasts lost a stored record or counted below 0 ({merged})");
        _written.Clear();
        RecordJson.WriteFasting(stored, _written);
        if (!RecordJson.TryReadFasting(_written.WrittenSpan.ToArray(), out var back) || back.Count != stored.Count)
            throw new FindingException("merged fasts did not read back whole");
    }

    private void MergeWeights(byte[] storedBytes, byte[] copyBytes)
    {
        if (!RecordJson.TryReadWeights(storedBytes, out var stored) || !RecordJson.TryReadWeights(copyBytes, out var copy))
            return;
        var before = stored.Count;
        var merged = ConflictMerge.Weights(stored, copy);
        if (stored.Count < before || merged.Added < 0 || merged.Differed < 0)
            throw new FindingException($"a merge of weights lost a stored record or counted below 0 ({merged})");
        _written.Clear();
        RecordJson.WriteWeights(stored, _written);
        if (!RecordJson.TryReadWeights(_written.WrittenSpan.ToArray(), out var back) || back.Count != stored.Count)
            throw new FindingException("merged weights did not read back whole");
    }

    private static List<byte[]> Split(byte[] input)
    {
        var parts = new List<byte[]>();
        var start = 0;
        for (var i = 0; i <= input.Length; i++)
        {
            if (i == input.Length || input[i] == 0)
            {
                parts.Add(input[start..i]);
                start = i + 1;
            }
        }
        return parts;
    }
}
