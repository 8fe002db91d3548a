namespace Quellmora.Core;

/// <summary>One fast as stored.</summary>
public sealed class BD_Fasting
{
    public string? key;
    public string? dateStart;
    public string? dateFinish;
}
