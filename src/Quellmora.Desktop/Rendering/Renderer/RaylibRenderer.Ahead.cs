using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Desktop.Rendering.Fonts;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>
/// Work ahead, between frames: the pictures and glyphs of every screen the scene holds, shown or not (panels,
/// sheets, templates), at the sizes the window would draw them, are asked for and made in the time left before
/// each frame's deadline, so a screen's first opening finds them made instead of making them in its frames.
/// </summary>
internal sealed partial class RaylibRenderer
{
    // How often the scene is looked over again for what it may show (texts change with the language and the clock).
    private const int LookEveryFrames = 60;

    // A look goes over objects a few dozen at a time between reading the clock, and stops at the deadline to go
    // on before the next frame.
    private const int ObjectsBetweenClockReads = 32;

    // A snap list's item is looked at every few per cent of scale across its range: finer than the steps of the
    // pictures' and the scaled atlases' sizes, so each size it passes through is asked for.
    private const float ScaleStep = 1.015f;

    // The objects a look has still to go over, with their parents' placement; kept from one frame to the next.
    private readonly Stack<(SceneObject Object, Matrix3x2 ParentWorld, bool InRange)> _looking = new();
    private CanvasFit _lookFit;
    private int _framesSinceLook = LookEveryFrames;
    private string _letters = string.Empty;

    /// <summary>Window pixels per canvas unit from this frame on: the size pictures and glyphs are made at.</summary>
    public float PixelScale
    {
        get => Fonts.PixelScale;
        set
        {
            Fonts.PixelScale = value;
            _pictures.Scale = value;
        }
    }

    /// <summary>How many pictures and glyph atlases frames have made themselves, not found made ahead or before.</summary>
    public long MadeInFrames => _pictures.RasterizedInFrames + Fonts.BuiltInFrames;

    /// <summary>True while a look over the scene is on its way, or something it asked for is not made yet.</summary>
    public bool Preparing => _looking.Count > 0 || _pictures.Preparing || Fonts.Preparing;

    /// <summary>
    /// Between two frames: looks the scene over now and then, and makes what it asks for in steps that are expected
    /// to end in time.
    /// </summary>
    /// <param name="scene">The scene whose screens, shown or not, are made ahead.</param>
    /// <param name="fit">The canvas in the window, as the next frame draws it.</param>
    /// <param name="letters">Characters every atlas in use should hold: those of the texts the app may show in its language.</param>
    /// <param name="until">When the work stops, on the clock <paramref name="now"/> reads.</param>
    /// <param name="now">The monotonic clock.</param>
    public void Idle(Scene scene, CanvasFit fit, string letters, double until, Func<double> now)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(now);
        _letters = letters;
        // A look begins once a second, and again from the start when the canvas changed on its way.
        if ((_looking.Count == 0 && ++_framesSinceLook >= LookEveryFrames) || (_looking.Count > 0 && fit != _lookFit))
        {
            _framesSinceLook = 0;
            _lookFit = fit;
            _looking.Clear();
            _looking.Push((scene.Root, Matrix3x2.Identity, false));
        }
        for (var n = 1; _looking.Count > 0; n++)
        {
            if (n % ObjectsBetweenClockReads == 0 && now() >= until)
                return;
            var (o, parentWorld, inRange) = _looking.Pop();
            Look(o, parentWorld, fit, inRange);
        }
        _pictures.Idle(until, now);
        while (Fonts.BuildAhead(until, now))
        {
        }
    }

    /// <summary>Asks for the pictures and glyphs of an object, shown or hidden, as the window would draw it settled, and puts its children on the stack.</summary>
    private void Look(SceneObject o, Matrix3x2 parentWorld, CanvasFit fit, bool inRange)
    {
        if (o.IsDestroyed)
            return;
        if (!inRange && o.Rect.ScaleRange is { } range && o.Rect.Scale.X > 0 && o.Rect.Scale.Y > 0)
        {
            var (least, most) = range;
            // Every size an animation may draw it at, as a scale in place of its own.
            for (var s = least; ; s = MathF.Min(most, s * ScaleStep))
            {
                var local = Matrix3x2.CreateScale(s / o.Rect.Scale.X, s / o.Rect.Scale.Y) * o.Rect.LocalMatrix;
                LookAt(o, local * parentWorld, fit, inRange: true);
                if (s >= most)
                    break;
            }
            return;
        }
        LookAt(o, o.Rect.LocalMatrix * parentWorld, fit, inRange);
    }

    private void LookAt(SceneObject o, Matrix3x2 world, CanvasFit fit, bool inRange)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Image image)
            {
                var (min, max) = o.Rect.LocalBounds;
                var size = max - min;
                var w = MathF.Abs(size.X) * new Vector2(world.M11, world.M12).Length() * fit.Scale;
                var h = MathF.Abs(size.Y) * new Vector2(world.M21, world.M22).Length() * fit.Scale;
                if (image.Picture is { } picture)
                    _pictures.Want(picture, w, h);
                var alternates = image.Alternates;
                for (var k = 0; k < alternates.Count; k++)
                    _pictures.Want(alternates[k], w, h);
            }
            else if (components[i] is TextLabel label)
            {
                WantText(label, world, fit);
            }
        }
        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            _looking.Push((children[i], world, inRange));
    }

    /// <summary>The glyphs of a label in the atlas that drawing it would take (see DrawText).</summary>
    private void WantText(TextLabel label, Matrix3x2 world, CanvasFit fit)
    {
        var scaleY = new Vector2(world.M21, world.M22).Length();
        var drawSize = label.FontSize * scaleY * fit.Scale;
        if (drawSize < 3f)
            return;
        var unscaled = MathF.Abs(scaleY - 1f) < 1e-3f;
        var pixels = unscaled ? Fonts.PixelSize(label.FontSize) : FontSet.AtlasSizeForScaled(drawSize);
        // A label may show any text of the app's in its language later (a date, a day's name, a message).
        Fonts.Want(label.Bold, pixels, label.Text);
        Fonts.WantLetters(label.Bold, pixels, _letters);
    }
}
