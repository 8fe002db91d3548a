using Quellmora.Core.Time;

namespace Quellmora.Core.Records;

/// <summary>One fast as stored in the fasting file. Fields stay in this order: the file's members follow it.</summary>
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
