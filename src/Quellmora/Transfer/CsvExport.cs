using System.Globalization;
using CsvHelper;
using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Transfer;

/// <summary>
/// The two data files as CSV text (RFC 4180: a header row, CRLF after every record, quotes only where a field
/// needs them). Records that name no day or hold a time that does not read have no CSV form and are left out;
/// the count of those is handed back so that nothing goes missing unsaid.
/// </summary>
public static class CsvExport
{
    // RFC 4180 as the writer's defaults have it, numbers in the invariant form whatever the machine's culture.
    private static readonly CsvWriterOptions _options = CsvWriterOptions.Default with { FormatProvider = CultureInfo.InvariantCulture };

    /// <summary>The fasts in file order, their times read by the rule; see the overload with the run's instants.</summary>
    public static string FastsText(IReadOnlyList<BD_Fasting> records, TimeZoneInfo zone, out int leftOut) =>
        FastsText(records, new StoredInstants(zone), out leftOut);

    /// <summary>
    /// The fasts in file order, each time its stored wall time with the offset of the instant
    /// <paramref name="instants"/> counts; the running fast has no end and no length, and so has a fast whose
    /// end is missing, which does not run. The goal is that of the plan the fast ran under, in minutes.
    /// </summary>
    public static string FastsText(IReadOnlyList<BD_Fasting> records, StoredInstants instants, out int leftOut)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(instants);
        leftOut = 0;
        var runningFast = RunningFast.In(records);
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var csv = CsvWriter.Create(text, _options, leaveOpen: true))
        {
            csv.WriteHeader([.. CsvColumns.FastsHeader]);
            foreach (var record in records)
            {
                if (record is null)
                    continue;
                var day = CsvText.Day(record.key);
                var start = instants.Start(record);
                var running = record == runningFast;
                var noEnd = RunningFast.HasNoEnd(record);
                var end = noEnd ? null : instants.End(record);
                if (day is null || start is null || (!noEnd && end is null))
                {
                    leftOut++;
                    continue;
                }
                csv.WriteField(day);
                csv.WriteField(CsvText.Iso(Wall(record.dateStart), start.Value));
                csv.WriteField(end is { } e ? CsvText.Iso(Wall(record.dateFinish), e) : string.Empty);
                // A number, never taken for a formula, even when an end before the start makes it negative.
                if (end is { } f)
                    csv.WriteField((long)(f - start.Value).TotalMinutes);
                else
                    csv.WriteField(string.Empty);
                csv.WriteField(running ? CsvColumns.Yes : CsvColumns.No);
                csv.WriteField((long)FastGoal.Of(record).TotalMinutes);
                csv.EndRecord();
            }
        }
        return text.ToString();
    }

    // Only for a text the instants read: it is a stored time.
    private static DateTime Wall(string? stored) => StoredTime.TryParse(stored, out var wall) ? wall : default;

    /// <summary>The weights in file order.</summary>
    public static string WeightsText(IEnumerable<BD_Weight> records, out int leftOut)
    {
        ArgumentNullException.ThrowIfNull(records);
        leftOut = 0;
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var csv = CsvWriter.Create(text, _options, leaveOpen: true))
        {
            csv.WriteHeader([.. CsvColumns.WeightsHeader]);
            foreach (var record in records)
            {
                if (record is null)
                    continue;
                var day = CsvText.Day(record.key);
                if (day is null || !float.IsFinite(record.Weight_kg))
                {
                    leftOut++;
                    continue;
                }
                csv.WriteField(day);
                csv.WriteField(CsvText.Kilograms(record.Weight_kg));
                csv.EndRecord();
            }
        }
        return text.ToString();
    }
}
