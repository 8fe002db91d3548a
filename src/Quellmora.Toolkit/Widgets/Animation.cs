using System.Numerics;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Widgets;

/// <summary>
/// Plays animation clips by name on its object and the objects below it, one clip at a time. <see cref="Play"/>
/// applies the clip's first values at once; the clip then advances by the frame time in this component's
/// per-frame call, so it stands still while the object is hidden. A clip that does not loop holds its last
/// values when it ends and stops; a looping clip wraps around.
/// </summary>
public sealed class Animation : Component
{
    private AnimationClip? _current;
    private float _time;

    public List<AnimationClip> Clips { get; private set; } = [];

    public bool IsPlaying => _current is not null;

    /// <summary>The clip playing now, or null.</summary>
    public string? CurrentClip => _current?.Name;

    /// <summary>Starts the named clip from its beginning; an unknown name plays nothing and returns false.</summary>
    public bool Play(string name)
    {
        AnimationClip? clip = null;
        foreach (var c in Clips)
        {
            if (c.Name == name)
            {
                clip = c;
                break;
            }
        }
        if (clip is null)
            return false;
        _current = clip;
        _time = 0;
        Apply(clip, 0);
        return true;
    }

    public void Stop() => _current = null;

    protected internal override void OnFrame()
    {
        if (_current is null)
            return;
        _time += FrameTime;
        var duration = _current.Duration;
        if (_current.Loop && duration > 0)
        {
            _time %= duration;
            Apply(_current, _time);
            return;
        }
        if (_time >= duration)
        {
            Apply(_current, duration);
            _current = null;
            return;
        }
        Apply(_current, _time);
    }

    private void Apply(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Resolve(track.Path);
            if (target is not null)
                Set(target, track.Property, track.Evaluate(time));
        }
    }

    private SceneObject? Resolve(string path)
    {
        SceneObject? o = SceneObject;
        var rest = path.AsSpan();
        while (rest.Length > 0 && o is not null)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            o = FindChild(o, part);
        }
        return o;
    }

    private static SceneObject? FindChild(SceneObject parent, ReadOnlySpan<char> name)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (name.SequenceEqual(children[i].Name))
                return children[i];
        }
        return null;
    }

    private static void Set(SceneObject target, AnimatedProperty property, float v)
    {
        var r = target.Rect;
        switch (property)
        {
            case AnimatedProperty.PositionX: r.AnchoredPosition = r.AnchoredPosition with { X = v }; break;
            case AnimatedProperty.PositionY: r.AnchoredPosition = r.AnchoredPosition with { Y = v }; break;
            case AnimatedProperty.ScaleX: r.Scale = r.Scale with { X = v }; break;
            case AnimatedProperty.ScaleY: r.Scale = r.Scale with { Y = v }; break;
            case AnimatedProperty.Rotation: r.Rotation = v; break;
            case AnimatedProperty.SizeX: r.SizeDelta = new Vector2(v, r.SizeDelta.Y); break;
            case AnimatedProperty.SizeY: r.SizeDelta = new Vector2(r.SizeDelta.X, v); break;
            default: SetColor(target, property, v); break;
        }
    }

    private static void SetColor(SceneObject target, AnimatedProperty property, float v)
    {
        if (target.GetComponent<Image>() is { } image)
            image.Color = With(image.Color, property, v);
        if (target.GetComponent<TextLabel>() is { } label)
            label.Color = With(label.Color, property, v);
    }

    private static Drawing.Color With(Drawing.Color c, AnimatedProperty property, float v) => property switch
    {
        AnimatedProperty.Alpha => c with { A = v },
        AnimatedProperty.ColorR => c with { R = v },
        AnimatedProperty.ColorG => c with { G = v },
        _ => c with { B = v },
    };
}
