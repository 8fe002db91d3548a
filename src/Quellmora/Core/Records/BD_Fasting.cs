using Quellmora.Core.Time;

namespace Quellmora.Core.Records;

/// <summary>
/// One fast as stored in the fasting file. Fields stay in this order: the file's members follow it. A record read
/// from the file also carries, out of sight, the members of its object that this version does not know
/// (<see cref="RecordExtras"/>), and they are written back with it: change a record in place to keep them; a new
/// record put in its place, or a copy made field by field, has none.
/// </summary>
public sealed class BD_Fasting : IDayKeyed
{
    /// <summary>Day key ("dd.MM.yy") of the day the fast starts on.</summary>
    public string? key;

    /// <summary>Start, "dd.MM.yyyy HH:mm".</summary>
    public string? dateStart;

    /// <summary>End, "dd.MM.yyyy HH:mm"; null (or empty) while the fast is running.</summary>
    public string? dateFinish;

    string? IDayKeyed.DayKey => key;
}
