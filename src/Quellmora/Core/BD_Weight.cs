namespace Quellmora.Core;

/// <summary>One day's weight as stored.</summary>
public sealed class BD_Weight
{
    public string? key;
    public float Weight_kg;
}
