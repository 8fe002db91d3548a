/*
 * Turns the bytes of one CSV file into a CsvImportFile, which DataTransfer.Import then merges into
 * the stored data. Read takes the first record as the header, which fixes the kind and the field
 * count, and sends each later record to ReadFast or ReadWeight. Those check the fields through
 * CsvText and add the line either to the list of records read or to Rejected. Lines the CSV reader
 * itself skips are gathered apart and join Rejected at the end.
 */
using CsvHelper;
using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Transfer;

/// <summary>
/// Reads a fasts or a weights CSV file, told apart by its header. Every data line either becomes a record in the
/// data files' own forms or is rejected with its line number; only a file with no known header fails as a whole.
/// </summary>
public static class CsvImport
{
    /// <summary>The largest file read: far beyond any history, small enough to hold in memory at once.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <exception cref="TransferException">No header of either kind (an empty file, another kind of file).</exception>
    public static CsvImportFile Read(byte[] bytes, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(zone);
        var malformed = new List<(int Line, string Problem)>();
        // HasHeader is off so that the header arrives as an ordinary record and can be matched by
        // KindOf. Skip with the callback lets reading go on past a line with bad quotes while its
        // number is kept.
        var options = CsvReaderOptions.Default with
        {
            Separator = ',',
            HasHeader = false,
            TrackLineNumbers = true,
            MalformedData = CsvMalformedDataHandling.Skip,
            OnMalformedRecord = record => malformed.Add(((int)record.LineNumber, "malformed quotes")),
            MaxRecordSize = 1024 * 1024,
        };
        // Stays null until the header is accepted, which is how the loop tells the header from
        // data.
        CsvImportFile? file = null;
        using (var csv = CsvReader.Create(bytes, options))
        {
            while (csv.Read())
            {
                var line = (int)csv.LineNumber;
                var fields = new string[csv.FieldCount];
                for (var i = 0; i < fields.Length; i++)
                    fields[i] = csv.GetString(i);
                if (file is null)
                {
                    // A malformed line skipped ahead of this record means that the record is not
                    // the first line, so the file is refused even if the record looks like a
                    // header.
                    if (malformed.Count > 0 || CsvColumns.KindOf(fields) is not { } kind)
                        throw new TransferException("the first line is not the header of a fasts or a weights file ("
                            + string.Join(",", CsvColumns.FastsHeader) + " or " + string.Join(",", CsvColumns.WeightsHeader) + ")");
                    file = new CsvImportFile { Kind = kind, Columns = fields.Length };
                    continue;
                }
                if (file.Kind == TransferKind.Fasts)
                    ReadFast(file, line, fields, zone);
                else
                    ReadWeight(file, line, fields);
            }
        }
        // No record came through at all: either every line was malformed or there was none.
        if (file is null)
            throw new TransferException(malformed.Count > 0 ? "the header line is malformed" : "the file is empty");
        // The skipped lines were collected separately from those the two methods rejected, so
        // sorting puts both in file order.
        file.Rejected.AddRange(malformed);
        file.Rejected.Sort((a, b) => a.Line.CompareTo(b.Line));
        return file;
    }

    private static void ReadFast(CsvImportFile file, int line, string[] f, TimeZoneInfo zone)
    {
        // The first failing check names the problem. The field count must come first, as the later
        // checks index into the array, and the day comparison last, as it needs both key and start
        // parsed.
        string? problem = null;
        // A blank end field leaves end empty, which then must agree with the running column and is
        // stored as a null dateFinish.
        string key = string.Empty, start = string.Empty, end = string.Empty;
        var goal = Core.Time.FastingWindow.Length;
        if (f.Length != file.Columns)
            problem = $"expected {file.Columns} fields, found {f.Length}";
        else if (!CsvText.TryReadDay(f[0], out key))
            problem = "the day is not a date from 2000-01-01 to 2099-12-31 (YYYY-MM-DD)";
        else if (!CsvText.TryReadTime(f[1], zone, out start))
            problem = $"the start is not a date-time with an offset (YYYY-MM-DDTHH:MM:SS+HH:MM) of the years {DayKey.FirstYear} to {DayKey.LastYear}";
        else if (f[2].Trim().Length > 0 && !CsvText.TryReadTime(f[2], zone, out end))
            problem = $"the end is not a date-time with an offset (YYYY-MM-DDTHH:MM:SS+HH:MM) of the years {DayKey.FirstYear} to {DayKey.LastYear}, nor empty";
        else if (Running(f[4]) is not { } running)
            problem = $"running is neither {CsvColumns.Yes} nor {CsvColumns.No}";
        else if (running != (end.Length == 0))
            problem = running ? "a running fast has no end" : "a fast that is not running needs an end";
        // A file without the column, or a line without a goal, is of the time before plans: 16 hours.
        else if (f.Length > CsvColumns.FastsHeaderWithoutGoal.Count && !TryReadGoal(f[5], ref goal))
            problem = $"the goal is not a plan's length in minutes ({FastingPlan.Shortest.TotalMinutes} to {FastingPlan.Longest.TotalMinutes} in steps of {FastingPlan.Step.TotalMinutes})";
        // The app files a fast under the day it starts on, on this machine's clock.
        else if (key != DayOfStart(start))
            problem = $"the day is not the day the fast starts on here ({CsvText.DayOf(start)})";
        if (problem is not null)
        {
            file.Rejected.Add((line, problem));
            return;
        }
        var record = new BD_Fasting { key = key, dateStart = start, dateFinish = end.Length == 0 ? null : end };
        FastGoal.Set(record, goal);
        file.FastsRead.Add((line, record));
    }

    /// <summary>
    /// A blank text succeeds and leaves the caller's default goal in place. NumberStyles.None
    /// admits digits only, so "960" gives 16 hours while "-960" and "960.0" are refused.
    /// </summary>
    private static bool TryReadGoal(string text, ref TimeSpan goal)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0)
            return true;
        if (!int.TryParse(trimmed, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var minutes)
            || !FastingPlan.IsLength(TimeSpan.FromMinutes(minutes)))
            return false;
        goal = TimeSpan.FromMinutes(minutes);
        return true;
    }

    /// <summary>
    /// Zero parses as a number, so it is turned away by its own check with its own message.
    /// </summary>
    private static void ReadWeight(CsvImportFile file, int line, string[] f)
    {
        string? problem = null;
        string key = string.Empty;
        float kg = 0;
        if (f.Length != CsvColumns.WeightsHeader.Count)
            problem = $"expected {CsvColumns.WeightsHeader.Count} fields, found {f.Length}";
        else if (!CsvText.TryReadDay(f[0], out key))
            problem = "the day is not a date from 2000-01-01 to 2099-12-31 (YYYY-MM-DD)";
        else if (!CsvText.TryReadKilograms(f[1], out kg))
            problem = "the kilograms are not a number with a point";
        else if (kg <= 0)
            problem = "the kilograms are not more than 0";
        if (problem is not null)
        {
            file.Rejected.Add((line, problem));
            return;
        }
        file.WeightsRead.Add((line, new BD_Weight { key = key, Weight_kg = kg }));
    }

    /// <summary>
    /// Takes the day from the converted local time, not from the text in the file:
    /// 2025-03-05T23:30:00+00:00 read in Berlin is 00:30 on 6 March, so a line filed under 5 March
    /// is rejected.
    /// </summary>
    private static string DayOfStart(string start) =>
        StoredTime.TryParse(start, out var wall) ? DayKey.Format(wall) : string.Empty;

    /// <summary>
    /// Null marks a text that is neither value, so that it is reported and not taken for "no".
    /// </summary>
    private static bool? Running(string text) => text.Trim().ToUpperInvariant() switch
    {
        "YES" => true,
        "NO" => false,
        _ => null,
    };
}
