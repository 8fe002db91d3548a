/*
 * Turns the scene's sound sources into raylib playback. Open comes first and yields an instance
 * only if the device is ready. Play finds or builds the source's alias through SoundFor, which
 * loads each clip once and keeps it until Dispose. Update must run every frame, since looping and
 * the release of destroyed sources happen there.
 */
using Quellmora.Platform;
using Quellmora.Toolkit.Widgets;
using Raylib_cs;

namespace Quellmora.Desktop.Audio;

/// <summary>
/// Plays sound sources on the audio device: one Raylib sound per clip (16-bit mono from the clip's samples),
/// an alias per source so sources play independently; looping sources are restarted when they end.
/// </summary>
internal sealed class RaylibSoundOutput : ISoundOutput, IDisposable
{
    private readonly Dictionary<SoundClip, Sound> _clips = [];
    /// <summary>
    /// Keeps the clip beside its alias so SoundFor can tell when a source has been given another
    /// clip.
    /// </summary>
    private readonly Dictionary<SoundSource, (SoundClip Clip, Sound Sound)> _sources = [];

    private RaylibSoundOutput()
    {
    }

    /// <summary>Opens the audio device; null (and one line in the log) when there is none.</summary>
    public static RaylibSoundOutput? Open(IDebugLog log)
    {
        // Must come before the device is opened, as the probing is what prints.
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibSoundOutput();
        log.Log("No audio device: the app runs silent.");
        return null;
    }

    public void Play(SoundSource source)
    {
        // With no clip or an empty one, nothing starts, and a sound the source is already playing
        // goes on.
        if (source.Clip is not { } clip || clip.Samples.Length == 0)
            return;
        var sound = SoundFor(source, clip);
        Raylib.SetSoundVolume(sound, Math.Clamp(source.Volume, 0f, 1f));
        Raylib.StopSound(sound);
        Raylib.PlaySound(sound);
    }

    public void Stop(SoundSource source)
    {
        if (_sources.TryGetValue(source, out var s))
            Raylib.StopSound(s.Sound);
    }

    /// <summary>Once a frame: restarts looping sources that reached their end, forgets destroyed ones.</summary>
    public void Update()
    {
        // Created only when a source was destroyed, and worked through after the loop so the
        // dictionary is not changed while it is enumerated.
        List<SoundSource>? gone = null;
        foreach (var (source, (_, sound)) in _sources)
        {
            // Only looping sources are started or stopped here; a one-shot sound plays to its end
            // unless Stop is called or its source is destroyed.
            if (source.IsPlaying && source.Looping && !Raylib.IsSoundPlaying(sound))
                Raylib.PlaySound(sound);
            else if (!source.IsPlaying && source.Looping && Raylib.IsSoundPlaying(sound))
                Raylib.StopSound(sound);
            if (source.SceneObject.IsDestroyed)
                (gone ??= []).Add(source);
        }
        if (gone is null)
            return;
        foreach (var source in gone)
        {
            Raylib.StopSound(_sources[source].Sound);
            Raylib.UnloadSoundAlias(_sources[source].Sound);
            _sources.Remove(source);
        }
    }

    public void Dispose()
    {
        // Aliases share the sample data of their base sound, so they go first, then the base
        // sounds, and the device last.
        foreach (var (_, sound) in _sources.Values)
            Raylib.UnloadSoundAlias(sound);
        foreach (var sound in _clips.Values)
            Raylib.UnloadSound(sound);
        _sources.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundFor(SoundSource source, SoundClip clip)
    {
        if (_sources.TryGetValue(source, out var s) && s.Clip == clip)
            return s.Sound;
        // For a source not seen before, s is the default value and its Clip is null, so there is
        // no old alias to unload.
        if (s.Clip is not null)
            Raylib.UnloadSoundAlias(s.Sound);
        if (!_clips.TryGetValue(clip, out var baseSound))
            _clips[clip] = baseSound = Load(clip);
        var alias = Raylib.LoadSoundAlias(baseSound);
        _sources[source] = (clip, alias);
        return alias;
    }

    private static unsafe Sound Load(SoundClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        // Scales to 16 bits: 0.5 becomes 16384, while 1.2 gives 39320 and is clamped to 32767
        // instead of wrapping to a negative value.
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(clip.Samples[i] * 32767f), short.MinValue, short.MaxValue);
        // Pinned so the garbage collector cannot move the array while raylib reads it through the
        // pointer.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
