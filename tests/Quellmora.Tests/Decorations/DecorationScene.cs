using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Decorations;

/// <summary>A bare scene of the app's canvas for one decoration at a time, on the shared headless host.</summary>
internal sealed class DecorationScene
{
    public DecorationScene() => Host = new HeadlessHost(Scene);

    public Scene Scene { get; } = new(new Vector2(1080, 1920));

    public HeadlessHost Host { get; }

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

    /// <summary>Runs <paramref name="count"/> frames of 1/60 s.</summary>
    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Runs frames until <paramref name="count"/> more fixed steps have run.</summary>
    public void Steps(int count)
    {
        var until = Scene.Loop.FixedStepCount + count;
        while (Scene.Loop.FixedStepCount < until)
            Host.RunFrames(1);
    }
}
