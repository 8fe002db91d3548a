namespace Quellmora.Toolkit.Widgets;

/// <summary>
/// Mono samples from -1 to 1 at a sample rate. A clip made from a render function knows its length at once and
/// renders its samples on first use, so a synthesized sound costs nothing until something is heard.
/// </summary>
public sealed class SoundClip
{
    private readonly Lazy<float[]> _samples;

    public SoundClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        Length = samples.Length;
        _samples = new Lazy<float[]>(samples);
    }

    /// <summary>A clip of <paramref name="length"/> samples that <paramref name="render"/> makes when first needed.</summary>
    public SoundClip(string name, int length, int sampleRate, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        Name = name;
        SampleRate = sampleRate;
        Length = length;
        _samples = new Lazy<float[]>(() =>
        {
            var samples = render();
            return samples.Length == length ? samples : throw new InvalidOperationException($"The sound {name} rendered {samples.Length} samples, not {length}.");
        });
    }

    public string Name { get; }

    /// <summary>The samples; rendered on first read.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Number of samples, known without rendering them.</summary>
    public int Length { get; }

    public int SampleRate { get; }

    public double Duration => SampleRate <= 0 ? 0 : (double)Length / SampleRate;
}
