namespace Quellmora.History;

/// <summary>Why a change to the fasting file was not made; <see cref="None"/> when it was.</summary>
public enum FastRefusal
{
    None,

    /// <summary>The end is not after the start.</summary>
    EndBeforeStart,

    /// <summary>The start or the end lies after now.</summary>
    Future,

    /// <summary>Another fast starts on the same day: the file keeps one fast per start day.</summary>
    SameDay,

    /// <summary>The fast's time overlaps another fast (a running fast reaches on without end).</summary>
    Overlap,

    /// <summary>The fast is no longer in the file as it was shown.</summary>
    Changed,

    /// <summary>The change stands but could not be written yet: it is tried again with every later save.</summary>
    NotSaved,

    /// <summary>Another change (the start/stop toggle) is under way.</summary>
    Busy,
}
