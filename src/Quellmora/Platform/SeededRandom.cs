namespace Quellmora.Platform;

/// <summary>The app's random source: one <see cref="Random"/> with a seed chosen at start, so a run can be repeated.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>A seed from the operating system's random generator.</summary>
    public static int FreshSeed() => System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);

    public int Next(int maxExclusive) => maxExclusive <= 0 ? 0 : _random.Next(maxExclusive);

    public double NextDouble() => _random.NextDouble();
}
