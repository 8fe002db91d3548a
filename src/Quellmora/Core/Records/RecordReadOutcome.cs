namespace Quellmora.Core.Records;

/// <summary>How a read of a data file went.</summary>
public enum RecordReadOutcome
{
    /// <summary>The file held a list of records.</summary>
    Read,

    /// <summary>No file: an empty list, and the first save creates it.</summary>
    Missing,

    /// <summary>The text held no list of records; the file was moved aside and a save starts afresh.</summary>
    SetAside,

    /// <summary>The file could not be read or is no regular file: it is left alone and nothing is written over it.</summary>
    Unavailable,
}
