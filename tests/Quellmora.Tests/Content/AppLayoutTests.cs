using System.Numerics;
using Quellmora.Content;
using Quellmora.Core.Controller;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Tests.Content;

public sealed class AppLayoutTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 20, 15, 0));

    public void Dispose() => _services.Dispose();

    [Theory]
    // Portrait at 9:16: the design canvas itself.
    [InlineData("portrait", 540, 960, AppLayout.Narrow, 1080, 1920)]
    // A little wider than 9:16, and square: the column in the middle of a wider canvas, as tall as designed.
    [InlineData("a little wider than 9:16", 600, 960, AppLayout.Narrow, 1200, 1920)]
    [InlineData("square", 1000, 1000, AppLayout.Narrow, 1920, 1920)]
    [InlineData("just short of 4:3", 1199, 900, AppLayout.Narrow, 2557.8667, 1920)]
    // From 4:3 the split view: a canvas tall enough for a panel column of 1,320 beside the menu's 1,080 ...
    [InlineData("4:3", 1200, 900, AppLayout.Wide, 2400, 1800)]
    [InlineData("16:10", 1920, 1200, AppLayout.Wide, 2400, 1500)]
    // ... and from 16:9 1,350 units tall, as wide as the window asks.
    [InlineData("16:9", 1600, 900, AppLayout.Wide, 2400, 1350)]
    [InlineData("16:9 at full HD", 1920, 1080, AppLayout.Wide, 2400, 1350)]
    [InlineData("21:9", 2520, 1080, AppLayout.Wide, 3150, 1350)]
    // Taller than 9:16: the column keeps its width and the canvas grows in height.
    [InlineData("very tall", 540, 1400, AppLayout.Narrow, 1080, 2800)]
    public void The_window_s_shape_picks_the_layout_and_the_canvas(string shape, float width, float height, string layout, float canvasWidth, float canvasHeight)
    {
        var choice = AppLayout.For(new Vector2(width, height));

        Assert.True(layout == choice.Layout, $"{shape}: {choice.Layout}");
        Assert.Equal(canvasWidth, choice.Canvas.X, 0.01f);
        Assert.Equal(canvasHeight, choice.Canvas.Y, 0.01f);
        // No bars: the canvas has the window's shape.
        Assert.Equal(width / height, choice.Canvas.X / choice.Canvas.Y, 0.0001f);
    }

    [Fact]
    public void Each_open_panel_has_a_wide_variant_and_the_narrow_layout_has_none()
    {
        Assert.Equal(AppLayout.Wide, AppLayout.For(new Vector2(1600, 900), WorkAtom.None).Layout);
        Assert.Equal("wide.2", AppLayout.For(new Vector2(1600, 900), WorkAtom.Chart).Layout);
        Assert.Equal(AppLayout.Narrow, AppLayout.For(new Vector2(540, 960), WorkAtom.Chart).Layout);
        Assert.All(AppLayout.OpenPanels, panel => Assert.True(AppLayout.IsWide(AppLayout.WideWith(panel))));
    }

    [Theory]
    // The top bar at the top, the status line at the foot and the carousel in the middle, across the column's middle.
    [InlineData(1000, 1000, 1920, 1920)]
    [InlineData(540, 1400, 1080, 2800)]
    public void In_a_narrow_window_of_another_shape_the_column_stands_in_the_middle_with_its_top_bar_at_the_top(float width, float height, float canvasWidth, float canvasHeight)
    {
        var app = new TestApp(_services);
        app.Host.Resize(new Vector2(width, height));
        app.Run(TestApp.Frame);
        var middle = canvasWidth / 2f;

        Assert.Equal(new Vector2(canvasWidth, canvasHeight), app.Scene.CanvasSize);
        Near(new Vector2(middle - 430, canvasHeight - 80), Centre(app.Find("btnFlag")));
        Near(new Vector2(middle + 440, canvasHeight - 80), Centre(app.Find("btnShare")));
        Near(new Vector2(middle, 90), Centre(app.Find("txtStatus")));
        Near(new Vector2(middle, (canvasHeight / 2f) + 100), Centre(app.Find("svMenu")));
    }

    private static Vector2 Centre(SceneObject o)
    {
        var (min, max) = o.Rect.WorldBounds();
        return (min + max) / 2f;
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}
