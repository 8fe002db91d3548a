using System.Globalization;
using CsvHelper;
using Quellmora.Core.Records;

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

    /// <summary>The fasts in file order; a running fast has no end and no length.</summary>
    public static string FastsText(IEnumerable<BD_Fasting> records, TimeZoneInfo zone, out int leftOut)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(zone);
        leftOut = 0;
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var csv = CsvWriter.Create(text, _options, leaveOpen: true))
        {
            csv.WriteHeader([.. CsvColumns.FastsHeader]);
            foreach (var record in records)
            {
                if (record is null)
                    continue;
                var day = CsvText.Day(record.key);
                var start = CsvText.Instant(record.dateStart, zone);
                var running = string.IsNullOrEmpty(record.dateFinish);
                var end = running ? null : CsvText.Instant(record.dateFinish, zone);
                if (day is null || start is null || (!running && end is null))
                {
                    leftOut++;
                    continue;
                }
                csv.WriteField(day);
                csv.WriteField(CsvText.Iso(start.Value));
                csv.WriteField(end is { } e ? CsvText.Iso(e) : string.Empty);
                // A number, never taken for a formula, even when an end before the start makes it negative.
                if (end is { } f)
                    csv.WriteField((long)(f - start.Value).TotalMinutes);
                else
                    csv.WriteField(string.Empty);
                csv.WriteField(running ? CsvColumns.Yes : CsvColumns.No);
                csv.EndRecord();
            }
        }
        return text.ToString();
    }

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
