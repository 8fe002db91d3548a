using Quellmora.Core.Time;

namespace Quellmora.Core.Records;

/// <summary>
/// One day's weight as stored in the weights file. Fields stay in this order: the file's members follow it. A record
/// read from the file also carries, out of sight, the members of its object that this version does not know
/// (<see cref="RecordExtras"/>), and they are written back with it: change a record in place to keep them; a new
/// record put in its place, or a copy made field by field, has none.
/// </summary>
public sealed class BD_Weight : IDayKeyed
{
    /// <summary>Day key ("dd.MM.yy") of the day the weight belongs to.</summary>
    public string? key;

    /// <summary>Body weight in kilograms, as typed.</summary>
    public float Weight_kg;

    string? IDayKeyed.DayKey => key;
}
