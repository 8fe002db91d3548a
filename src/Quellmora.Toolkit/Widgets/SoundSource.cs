using Quellmora.Toolkit.Scene;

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

/// <summary>Where sound sources are heard: the desktop's audio device, or nothing.</summary>
public interface ISoundOutput
{
    void Play(SoundSource source);

    void Stop(SoundSource source);
}

/// <summary>
/// A sound source: plays its clip from the start, once or looping, until stopped. Whether it is heard is up
/// to the scene's sound output; the source keeps its own state so that a silent run behaves the same.
/// </summary>
public sealed class SoundSource : Component
{
    private double _startedAt;
    private bool _playing;

    public SoundClip? Clip { get; set; }

    public bool Looping { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>How many times <see cref="Play"/> started the clip.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => _playing && Clip is not null && (Looping || Scene.Loop.Time - _startedAt < Clip.Duration);

    /// <summary>Plays the clip from its beginning, restarting it when it is already playing.</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        _playing = true;
        _startedAt = Scene.Loop.Time;
        PlayCount++;
        Scene.SoundOutput?.Play(this);
    }

    public void Stop()
    {
        if (!_playing)
            return;
        _playing = false;
        Scene.SoundOutput?.Stop(this);
    }

    protected internal override void OnDestroyed() => Stop();
}
