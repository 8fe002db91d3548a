namespace Quellmora.Toolkit.Widgets;

/// <summary>The rectangle or colour property a track animates.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    Rotation,
    SizeX,
    SizeY,
    /// <summary>The alpha of the image and the text label on the target.</summary>
    Alpha,
    ColorR,
    ColorG,
    ColorB,
}

/// <summary>A key of a track: at <paramref name="Time"/> seconds the property is <paramref name="Value"/>.</summary>
public readonly record struct Keyframe(float Time, float Value);

/// <summary>
/// One animated property of one object. <see cref="Path"/> names the target below the animation's object,
/// child names joined by '/'; empty for the object itself. Values between keys are interpolated linearly.
/// </summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, IReadOnlyList<Keyframe> Keys)
{
    public float Evaluate(float time)
    {
        if (Keys.Count == 0)
            return 0f;
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time <= b.Time)
            {
                var a = Keys[i - 1];
                var span = b.Time - a.Time;
                return span <= 0 ? b.Value : a.Value + ((b.Value - a.Value) * ((time - a.Time) / span));
            }
        }
        return Keys[^1].Value;
    }
}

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
