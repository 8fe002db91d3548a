using Quellmora.Core.Time;

namespace Quellmora.Core.Records;

/// <summary>One day's weight as stored in the weights file. Fields stay in this order: the file's members follow it.</summary>
public sealed class BD_Weight : IDayKeyed
{
    /// <summary>Day key ("dd.MM.yy") of the day the weight belongs to.</summary>
    public string? key;

    /// <summary>Body weight in kilograms, as typed.</summary>
    public float Weight_kg;

    string? IDayKeyed.DayKey => key;
}
