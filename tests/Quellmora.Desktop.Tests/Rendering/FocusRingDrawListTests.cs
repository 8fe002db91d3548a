using System.Numerics;
using Quellmora.Content;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Input;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>The keyboard ring as the app draws it in a window of 540 x 960: wide enough to see, in the shape of what it rings.</summary>
public sealed class FocusRingDrawListTests : IDisposable
{
    private static readonly CanvasFit Window = new(AppScene.CanvasSize, new Vector2(540, 960));
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 20, 15, 0));

    public void Dispose() => _services.Dispose();

    /// <summary>The ring's command after Tab has moved the focus to <paramref name="name"/>, and the ringed object's box.</summary>
    private (DrawCommand Ring, Vector2 Min, Vector2 Max, Color Band) RingOn(string name, bool fasting = false)
    {
        var app = new TestApp(_services);
        if (fasting)
            app.OpenFasting();
        else
            app.Run(0.2);
        for (var i = 0; i < 30 && app.Scene.Pointer.Buttons.Focused?.SceneObject.Name != name; i++)
            app.Host.Key(Key.Tab);
        Assert.Equal(name, app.Scene.Pointer.Buttons.Focused?.SceneObject.Name);
        app.Run(TestApp.Frame);
        var list = new DrawListBuilder().Build(app.Scene);
        var ring = list[^1];
        Assert.Equal(ButtonFocus.RingName, ring.Source?.Name);
        var (min, max) = VisiblePart.Bounds(app.Find(name));
        return (ring, min, max, app.Scene.Pointer.Buttons.RingColor);
    }

    /// <summary>Window pixels per unit of the ring's picture, as the command stretches it over the canvas.</summary>
    private static float PixelsPerPictureUnit(DrawCommand ring) =>
        (ring.Max.X - ring.Min.X) / ring.Picture!.Size.X * new Vector2(ring.World.M11, ring.World.M12).Length() * Window.Scale;

    [Theory]
    [InlineData("btnShare", false)]
    [InlineData("btnPlayFasting", true)]
    public void Round_a_round_button_the_ring_is_two_circles_about_its_centre_the_bright_one_at_least_three_pixels_wide(string name, bool fasting)
    {
        var (ring, min, max, bandColor) = RingOn(name, fasting);

        var circles = ring.Picture!.Shapes.Cast<RingShape>().ToList();
        var centre = ring.Picture.Size / 2;
        Assert.All(circles, c => Assert.Equal(centre, c.Center));
        var band = circles.Single(c => c.Fill == bandColor);
        Assert.True((band.OuterRadius - band.InnerRadius) * PixelsPerPictureUnit(ring) >= 3f);
        // The dark line lies inside the band, next to the button.
        var line = circles.Single(c => c != band);
        Assert.Equal(band.InnerRadius, line.OuterRadius);
        var drawnCentre = Vector2.Transform((ring.Min + ring.Max) / 2, ring.World);
        Assert.True(Vector2.Distance((min + max) / 2, drawnCentre) < 1f);
        Assert.True(line.InnerRadius * 2 >= max.X - min.X);
    }

    [Theory]
    [InlineData("btnFlag", false)]
    [InlineData("pnlF_HourScrollView", true)]
    public void Round_a_flag_or_a_picker_the_ring_is_a_rounded_rectangle_round_its_box_the_bright_band_at_least_three_pixels_wide(string name, bool fasting)
    {
        var (ring, min, max, _) = RingOn(name, fasting);

        var strokes = ring.Picture!.Shapes.Cast<StrokeShape>().ToList();
        Assert.All(strokes, s => Assert.True(s.Closed));
        Assert.True(strokes.Max(s => s.Width) * PixelsPerPictureUnit(ring) >= 3f);
        var drawnMin = Vector2.Transform(ring.Min, ring.World);
        var drawnMax = Vector2.Transform(ring.Max, ring.World);
        Assert.True(drawnMin.X < min.X && drawnMin.Y < min.Y && drawnMax.X > max.X && drawnMax.Y > max.Y);
        // Every corner is rounded: no point of the outline lies in a corner of the picture.
        var size = ring.Picture.Size;
        Assert.All(strokes.SelectMany(s => s.Points), p => Assert.False(Vector2.Distance(p, Vector2.Zero) < 8f || Vector2.Distance(p, size) < 8f));
    }
}
