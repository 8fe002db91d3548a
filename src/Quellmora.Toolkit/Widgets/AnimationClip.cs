namespace Quellmora.Toolkit.Widgets;

/// <summary>A named set of tracks played together.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IEnumerable<AnimationTrack> tracks, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        Name = name;
        Tracks = tracks.ToArray();
        Loop = loop;
        foreach (var t in Tracks)
        {
            if (t.Keys.Count > 0)
                Duration = MathF.Max(Duration, t.Keys[^1].Time);
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    public bool Loop { get; }

    /// <summary>The time of the last key of any track.</summary>
    public float Duration { get; }
}
