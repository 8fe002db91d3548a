namespace Quellmora.Toolkit.Widgets;

/// <summary>Where sound sources are heard: the desktop's audio device, or nothing.</summary>
public interface ISoundOutput
{
    void Play(SoundSource source);

    void Stop(SoundSource source);
}
