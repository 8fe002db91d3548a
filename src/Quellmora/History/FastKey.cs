using Quellmora.Core.Records;

namespace Quellmora.History;

/// <summary>
/// A stored fast as the sheet showed it: its three texts. A change finds the record again in the file read
/// afresh by these, so a record that changed behind the sheet's back is not overwritten by mistake.
/// </summary>
public readonly record struct FastKey(string? Key, string? Start, string? Finish)
{
    public static FastKey Of(BD_Fasting record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return new(record.key, record.dateStart, record.dateFinish);
    }

    /// <summary>True when <paramref name="record"/> holds these texts; an empty end and no end are the same.</summary>
    public bool Matches(BD_Fasting record) =>
        record is not null && record.key == Key && record.dateStart == Start
        && (RunningFast.HasNoEnd(record) ? RunningFast.HasNoEnd(Finish) : record.dateFinish == Finish);

    /// <summary>The index of the first record in <paramref name="list"/> that matches, or -1.</summary>
    public int IndexIn(IReadOnlyList<BD_Fasting> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list is RecordList<BD_Fasting> file)
        {
            // A file's list knows each record's day: only the records of the day the key names are read.
            var day = RecordDays.Of(Key);
            var days = file.Days;
            for (var i = 0; i < file.Count; i++)
            {
                if ((!file.Knows(i) || days[i] == day) && Matches(file[i]))
                    return i;
            }
            return -1;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (Matches(list[i]))
                return i;
        }
        return -1;
    }
}
