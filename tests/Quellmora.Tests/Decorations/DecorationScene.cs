using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Decorations;

/// <summary>A bare headless scene of the app's canvas for one decoration at a time, stepped by hand.</summary>
internal sealed class DecorationScene
{
    public Scene Scene { get; } = new(new Vector2(1080, 1920));

    /// <summary>Pictures named "p0", "p1", ... to tell frames apart.</summary>
    public static List<Picture> Frames(int count, string prefix = "p") =>
        [.. Enumerable.Range(0, count).Select(i => new Picture(prefix + i, Vector2.One, [new CircleShape(Vector2.Zero, 1f, Color.White)]))];

    /// <summary>An object whose pivot stands at <paramref name="world"/> on the canvas.</summary>
    public SceneObject At(string name, Vector2 world, SceneObject? parent = null)
    {
        var o = Scene.CreateObject(name, parent);
        o.Rect.WorldPosition = world;
        return o;
    }

    /// <summary>An object with an image at <paramref name="world"/>.</summary>
    public Image ImageAt(string name, Vector2 world, SceneObject? parent = null) => At(name, world, parent).AddComponent<Image>();

    /// <summary>Runs frames of <paramref name="frameTime"/> seconds (1/60 by default).</summary>
    public void Frames(int count, double frameTime = 1.0 / 60.0)
    {
        for (var i = 0; i < count; i++)
            Scene.Loop.Tick(frameTime);
    }

    /// <summary>Runs exactly <paramref name="count"/> fixed steps, one frame each.</summary>
    public void Steps(int count)
    {
        Scene.Loop.MaxFrameTime = Math.Max(Scene.Loop.MaxFrameTime, Scene.Loop.FixedStepLength);
        for (var i = 0; i < count; i++)
            Scene.Loop.Tick(Scene.Loop.FixedStepLength);
    }
}
