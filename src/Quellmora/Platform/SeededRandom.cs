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

    /// <summary>
    /// A seed from the operating system's random bytes, 0 or more and below <see cref="int.MaxValue"/>. Taken
    /// through a new GUID, which the runtime fills from the system's source without loading the cryptography
    /// library (that alone costs milliseconds of start-up); a seed for chance needs no more.
    /// </summary>
    public static int FreshSeed()
    {
        Span<byte> bytes = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(bytes);
        return (int)(System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(bytes) % int.MaxValue);
    }

    public int Next(int maxExclusive) => maxExclusive <= 0 ? 0 : _random.Next(maxExclusive);

    public double NextDouble() => _random.NextDouble();
}
