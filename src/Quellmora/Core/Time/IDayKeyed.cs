namespace Quellmora.Core.Time;

/// <summary>Something that belongs to one day and is named by that day's key: each stored record.</summary>
public interface IDayKeyed
{
    /// <summary>The day key ("dd.MM.yy"), as stored; it may not read as a date.</summary>
    string? DayKey { get; }
}
