/*
 * Drives the app without a window and checks the geometry of its draw lists. Planets and LineBoxes
 * turn sky pictures and text lines into discs and boxes on the canvas, and Meets tests a pair for
 * overlap. AssertNoPlanetUnderText applies this to one screen, and the title test uses the same
 * line boxes to check centring. A screen must be given time to run after a click before its list
 * is built.
 */
using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>What the draw list shows of the panels' titles and of the sky's planets behind the text.</summary>
public sealed class TitleAndBackdropDrawListTests : IDisposable
{
    private const int English = 0;
    private const int German = 1;
    private const int Russian = 7;

    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 20, 15, 0));

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// A line's box reaches from its top left down by the line height, y pointing up. The corners
    /// are sorted again after the transform because a turn or flip may swap them.
    /// </summary>
    private static IEnumerable<(Vector2 Min, Vector2 Max)> LineBoxes(DrawCommand text) =>
        text.Lines!.Select(l =>
        {
            var a = Vector2.Transform(new Vector2(l.TopLeft.X, l.TopLeft.Y - text.LineHeight), text.World);
            var b = Vector2.Transform(new Vector2(l.TopLeft.X + l.Width, l.TopLeft.Y), text.World);
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        });

    /// <summary>The planets of every sky drawn: the large round shapes of its picture, where they stand on the canvas.</summary>
    private static IEnumerable<(Vector2 Center, float Radius)> Planets(IReadOnlyList<DrawCommand> list)
    {
        foreach (var sky in list.Where(d => d.Kind == DrawKind.Image && d.Picture?.Name == "backdrop.stars"))
        {
            var size = sky.Picture!.Size;
            // Canvas units per picture unit before the world transform: a picture 100 units wide
            // drawn 200 wide gives 2.
            var scale = (sky.Max - sky.Min) / size;
            foreach (var shape in sky.Picture.Shapes)
            {
                // Shapes other than circles and rings get radius 0 and so drop out below.
                var (center, radius) = shape switch
                {
                    CircleShape c => (c.Center, c.Radius),
                    RingShape r => (r.Center, r.OuterRadius),
                    _ => (Vector2.Zero, 0f),
                };
                // The limit is in picture units, before scaling, so which shapes count as planets
                // does not depend on how large the sky is drawn. The radius follows the horizontal
                // scale alone.
                if (radius >= 50f)
                    yield return (Vector2.Transform(sky.Min + (center * scale), sky.World), radius * scale.X);
            }
        }
    }

    /// <summary>
    /// Clamping the centre into the box gives the box's nearest point. A disc at (0, 0) of radius
    /// 10 and a box whose nearest corner is (6, 8) are exactly 10 apart: they only touch, which
    /// does not count.
    /// </summary>
    private static bool Meets((Vector2 Center, float Radius) disc, (Vector2 Min, Vector2 Max) box) =>
        Vector2.Distance(Vector2.Clamp(disc.Center, box.Min, box.Max), disc.Center) < disc.Radius;

    private static void AssertNoPlanetUnderText(IReadOnlyList<DrawCommand> list, string screen)
    {
        var planets = Planets(list).ToList();
        // Without this, a sky missing from the list or renamed would let the check pass with
        // nothing tested.
        Assert.NotEmpty(planets);
        foreach (var text in list.Where(d => d.Kind == DrawKind.Text))
        {
            foreach (var box in LineBoxes(text))
                Assert.False(planets.Any(p => Meets(p, box)), $"{screen}: a planet under \"{text.Lines![0].Text}\" of {text.Source!.Name}");
        }
    }

    [Theory]
    [InlineData(English)]
    [InlineData(German)]
    [InlineData(Russian)]
    public void No_planet_lies_under_text_on_the_main_screen_and_the_fasting_panel_idle_or_running_wherever_the_camera_stands(int language)
    {
        var app = new TestApp(_services, new AppSettings { Language = language });
        app.Run(1);
        AssertNoPlanetUnderText(new DrawListBuilder().Build(app.Scene), "main screen");

        app.OpenFasting();
        app.Run(2);
        AssertNoPlanetUnderText(new DrawListBuilder().Build(app.Scene), "fasting panel");
        app.Click("btnPlayFasting");
        app.Run(1);
        // Far into the fast: its longest phase text.
        _services.Clock.Advance(TimeSpan.FromHours(14));
        app.Run(2);
        AssertNoPlanetUnderText(new DrawListBuilder().Build(app.Scene), "fasting panel, running");

        app.Click("btnCloseFasting");
        app.Run(2);
        AssertNoPlanetUnderText(new DrawListBuilder().Build(app.Scene), "main screen, second station");
    }

    [Theory]
    [InlineData(1, "btnRunWeight", "txtTitleWeight")]
    [InlineData(2, "btnRunGraph", "txtTitleGraph")]
    [InlineData(3, "btnRunRules", "txtTitleRules")]
    [InlineData(4, "btnRunNews", "txtTitleNews")]
    public void Each_panels_title_is_drawn_centred_on_its_panel(int item, string run, string title)
    {
        var app = new TestApp(_services);
        app.Run(0.5);
        // The item number is how many steps to the right the menu needs; each gets 1.5 seconds
        // before the next click.
        for (var i = 0; i < item; i++)
        {
            app.Click("btnR");
            app.Run(1.5);
        }
        app.Click(run);
        app.Run(0.5);

        var text = Assert.Single(new DrawListBuilder().Build(app.Scene), d => d.Kind == DrawKind.Text && d.Source!.Name == title);
        // Checks line by line, so a title broken over several lines must have each one centred, to
        // one decimal place.
        foreach (var (min, max) in LineBoxes(text))
            Assert.Equal(app.Scene.CanvasSize.X / 2f, (min.X + max.X) / 2f, 1);
    }
}
