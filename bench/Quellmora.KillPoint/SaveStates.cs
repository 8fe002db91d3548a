using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.KillPoint;

/// <summary>
/// The complete states the saver writes: save number v holds the same records every time, each finished at a
/// time that names v, so a file read back either is one whole state (and says which) or is damaged.
/// </summary>
internal static class SaveStates
{
    private static readonly DateTime Origin = new(2025, 1, 1, 0, 0, 0);

    /// <summary>The records of state <paramref name="version"/>: <paramref name="count"/> days from 2020 on.</summary>
    public static void Fill(List<BD_Fasting> list, int count, long version)
    {
        list.Clear();
        var finish = StoredTime.Format(Origin.AddMinutes(version));
        var day = new DateTime(2020, 1, 1);
        for (var i = 0; i < count; i++)
        {
            var d = day.AddDays(i % 36000);
            list.Add(new BD_Fasting { key = DayKey.Format(d), dateStart = StoredTime.Format(d.AddHours(20)), dateFinish = finish });
        }
    }

    /// <summary>The state a file's text holds, or null when it is no complete state.</summary>
    public static long? Of(string text, int count)
    {
        if (!RecordJson.TryReadFasting(text, out var records) || records.Count != count)
            return null;
        var finish = records[0].dateFinish;
        if (!StoredTime.TryParse(finish, out var at) || records.Any(r => r.dateFinish != finish))
            return null;
        var version = (long)(at - Origin).TotalMinutes;
        var expected = new List<BD_Fasting>();
        Fill(expected, count, version);
        DayKey.SortByDay(expected);
        return RecordJson.WriteFasting(expected) == text ? version : null;
    }

    public static string Describe(long version) => version.ToString(CultureInfo.InvariantCulture);
}
