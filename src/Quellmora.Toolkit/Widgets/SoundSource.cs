using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Widgets;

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
