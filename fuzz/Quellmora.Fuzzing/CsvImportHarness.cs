/*
 * Runs fuzzed bytes through the CSV import and checks what comes out of it. Read parses the bytes,
 * CheckLines checks the line numbers, and then the fasts or the weights branch runs, depending on
 * the file's kind. Each branch validates its records first, then merges them twice, sorts the
 * merged list by day, writes it and reads it back. A broken rule is thrown as a FindingException;
 * a TransferException from the parse is a proper refusal and ends the run quietly.
 */
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Transfer;

namespace Quellmora.Fuzzing;

/// <summary>
/// A CSV file as <c>--import</c> takes it: read (a file with no known header is refused as a whole), each record
/// that read checked to be one the app could have stored, then merged into an empty and into a stored list, which
/// must write as a data file that reads back.
/// </summary>
internal abstract class CsvImportHarness : Harness
{
    /// <summary>
    /// One finished fast and one with no end, so a CSV record for 12.03.25 meets a stored fast that
    /// is still running.
    /// </summary>
    private const string StoredFasts =
        "[{\"key\":\"10.03.25\",\"dateStart\":\"10.03.2025 20:00\",\"dateFinish\":\"11.03.2025 12:00\"},"
        + "{\"key\":\"12.03.25\",\"dateStart\":\"12.03.2025 20:00\",\"dateFinish\":null}]";

    private const string StoredWeights = "[{\"key\":\"05.03.25\",\"Weight_kg\":80.0},{\"key\":\"06.03.25\",\"Weight_kg\":81.4}]";

    public override IReadOnlyList<string> Tokens => [",", "\"", "\"\"", "\r\n", "\n", "\r", "\uFEFF", "day", "2025-03-05", "2099-12-31", "2000-01-01"];

    public override void Read(byte[] input)
    {
        CsvImportFile file;
        try
        {
            file = CsvImport.Read(input, Fixed.Zone);
        }
        catch (TransferException)
        {
            return;
        }
        CheckLines(file);
        if (file.Kind == TransferKind.Fasts)
        {
            foreach (var (_, fast) in file.FastsRead)
                CheckFast(fast);
            // The same records go first into an empty list without replacing, then into the stored
            // one with replacing on.
            foreach (var (stored, replace) in (ReadOnlySpan<(string, bool)>)[("[]", false), (StoredFasts, true)])
            {
                // Parsed anew for every merge, because the merge changes the list in place.
                var list = Stored<BD_Fasting>(stored, RecordJson.TryReadFasting);
                RecordMerge.MergeFasts(list, file.FastsRead, replace, Fixed.Now, Fixed.Zone);
                DayKey.SortByDay(list);
                ReadsBack<BD_Fasting>(RecordJson.WriteFasting(list), list.Count, RecordJson.TryReadFasting);
            }
        }
        else
        {
            foreach (var (_, weight) in file.WeightsRead)
            {
                // The finite test is needed beside the comparison: NaN <= 0 is false, so NaN would
                // otherwise pass.
                if (!DayKey.TryParse(weight.key, out _) || !float.IsFinite(weight.Weight_kg) || weight.Weight_kg <= 0)
                    throw new FindingException($"a weight read that the weight panel would refuse: {weight.key} {weight.Weight_kg}");
            }
            foreach (var (stored, replace) in (ReadOnlySpan<(string, bool)>)[("[]", false), (StoredWeights, true)])
            {
                var list = Stored<BD_Weight>(stored, RecordJson.TryReadWeights);
                RecordMerge.MergeWeights(list, file.WeightsRead, replace);
                DayKey.SortByDay(list);
                ReadsBack<BD_Weight>(RecordJson.WriteWeights(list), list.Count, RecordJson.TryReadWeights);
            }
        }
    }

    // Every line is read or rejected, once, under its own number.
    private static void CheckLines(CsvImportFile file)
    {
        var lines = file.FastsRead.Select(static r => r.Line).Concat(file.WeightsRead.Select(static r => r.Line)).Concat(file.Rejected.Select(static r => r.Line)).ToList();
        if (lines.Any(static l => l < 2) || lines.Distinct().Count() != lines.Count)
            throw new FindingException("line numbers below 2 or given twice: " + string.Join(",", lines));
    }

    private static void CheckFast(BD_Fasting fast)
    {
        // The key must be the day of the start: 10.03.25 fits 10.03.2025 20:00, but not 11.03.2025
        // 00:10.
        if (!DayKey.TryParse(fast.key, out var day) || !StoredTime.TryParse(fast.dateStart, out var start) || DateOnly.FromDateTime(start) != day)
            throw new FindingException($"a fast read that names no day it starts on: {fast.key} {fast.dateStart}");
        // A null end is allowed and means the fast is still running.
        if (fast.dateFinish is not null && !StoredTime.TryParse(fast.dateFinish, out _))
            throw new FindingException($"a fast read whose end does not read: {fast.dateFinish}");
    }

    private static List<T> Stored<T>(string text, TextReader<T> read) =>
        read(text, out var list) ? list : throw new InvalidOperationException("the stored list does not read");

    private static void ReadsBack<T>(string text, int count, TextReader<T> read)
    {
        // Compares the number of records only, not their contents.
        if (!read(text, out var back) || back.Count != count)
            throw new FindingException("the merged data file does not read back whole: " + text);
    }

    /// <summary>
    /// Func cannot declare an out parameter, so this type lets both record readers share Stored and
    /// ReadsBack.
    /// </summary>
    private delegate bool TextReader<T>(string? text, out List<T> records);
}
