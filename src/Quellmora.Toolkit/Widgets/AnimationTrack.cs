namespace Quellmora.Toolkit.Widgets;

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
