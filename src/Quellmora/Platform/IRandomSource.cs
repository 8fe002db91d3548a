namespace Quellmora.Platform;

/// <summary>A uniform random source.</summary>
public interface IRandomSource
{
    /// <summary>A whole number from 0 to <paramref name="maxExclusive"/> - 1 (0 when the bound is 0 or less).</summary>
    int Next(int maxExclusive);

    /// <summary>A number from 0 (inclusive) to 1 (exclusive).</summary>
    double NextDouble();
}
