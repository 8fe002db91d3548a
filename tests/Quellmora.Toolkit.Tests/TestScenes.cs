using System.Numerics;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Tests;

internal static class TestScenes
{
    public static Scene.Scene Canvas() => new(new Vector2(1080, 1920));

    /// <summary>An object under <paramref name="parent"/> with its pivot at <paramref name="position"/> in the parent's space.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.Rect.Anchor = new Vector2(0.5f, 0.5f);
        o.Rect.Pivot = new Vector2(0.5f, 0.5f);
        o.Rect.SizeDelta = size;
        o.Rect.LocalPosition = position;
        return o;
    }

    /// <summary>The shared headless host on the scene, at <paramref name="framesPerSecond"/>.</summary>
    public static HeadlessHost Host(this Scene.Scene scene, int framesPerSecond = HeadlessHost.DefaultFramesPerSecond) =>
        new(scene) { FramesPerSecond = framesPerSecond };

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="frameTime"/> seconds on the host.</summary>
    public static void Frames(this Scene.Scene scene, int count, double frameTime = HeadlessHost.DefaultFrameSeconds) =>
        scene.Host((int)Math.Round(1 / frameTime)).RunFrames(count);
}
