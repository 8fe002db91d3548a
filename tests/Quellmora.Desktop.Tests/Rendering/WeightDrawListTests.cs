/*
 * Opens the weight panel by the clicks a user would make, types into its field and inspects the
 * resulting draw list. One test checks texts, keys and pictures under two locales; the other
 * checks that long input stays on one line within the field. In both, the menu is stepped right
 * once, the panel and then the field are clicked, and time runs between the steps so the next
 * target is ready.
 */
using System.Numerics;
using Quellmora.Content;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>The draw list of the real weight panel with the keypad open, in two languages and locales, without a window.</summary>
public sealed class WeightDrawListTests : IDisposable
{
    private const int English = 0;
    private const int Ukrainian = 6;

    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 9, 0, 0));

    public void Dispose() => _services.Dispose();

    [Theory]
    [InlineData(English, "en-US", "Today", "72.5")]
    [InlineData(Ukrainian, "uk-UA", "Сьогодні", "72,5")]
    public void The_weight_panel_with_the_keypad_open_lists_the_day_the_typed_weight_in_black_and_every_key(
        int language, string locale, string today, string typed)
    {
        // Set before the app is built and held to the end, so building, typing and drawing all run
        // under the one locale.
        using var culture = new CultureScope(locale);
        var app = new TestApp(_services, new AppSettings { Language = language });
        var scene = app.Scene;
        var host = app.Host;
        host.Run(0.3);
        host.Click(scene.Find("btnR")!);
        host.Run(1.5);
        host.Click(scene.Find("btnRunWeight")!);
        host.Run(0.5);
        host.Click(scene.Find("pnlW_infWeight")!);
        host.Run(0.5);
        // Typed with a point in both cases; under uk-UA the field must show it as a comma.
        host.Type("72.5");
        host.RunFrames(1);

        var list = new DrawListBuilder().Build(scene);
        var texts = list.Where(t => t.Kind == DrawKind.Text).ToList();
        var weight = Assert.Single(texts, t => t.Source!.Name == "txtWeight");
        Assert.Equal(typed, weight.Lines!.Single().Text);
        Assert.Equal(new Color(0, 0, 0, 1), weight.Color);
        Assert.Contains(texts, t => t.Source!.Name == "txtDay" && t.Lines!.Single().Text == today);
        var keys = texts.Where(t => t.Source!.Name == "txtKey").Select(t => t.Lines!.Single().Text).ToArray();
        // The tenth key carries the locale's decimal separator, taken from the expected text:
        // characters 2..3 of "72,5" are the comma.
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", typed[2..3], "0", "C", "OK"], keys);
        Assert.Contains(list, d => d.Kind == DrawKind.Image && d.Source!.Name == "btnSaveW" && d.Picture?.Name == "button.save");
        Assert.Contains(list, d => d.Kind == DrawKind.Image && d.Source!.Name == "man_patrolW");
    }

    /// <summary>
    /// The font shrinks as the text grows, from 96 for four characters to 60, which 13 and 40
    /// characters share. At that size longer text is no longer made to fit by shrinking, so the
    /// clip must keep it inside the field.
    /// </summary>
    [Theory]
    [InlineData("72.5", 96f)]
    [InlineData("72.51234", 86.364f)]
    [InlineData("1234567890123", 60f)]
    [InlineData("1234567890123456789012345678901234567890", 60f)]
    public void The_typed_weight_is_drawn_on_one_line_inside_the_field_however_long(string typed, float size)
    {
        using var culture = new CultureScope("en-US");
        var scene = new Scene(AppScene.CanvasSize);
        AppScene.Build(scene, _services.Services);
        // The host is given the clock's Advance, so frames run by the host move the services' time
        // too.
        var host = new HeadlessHost(scene, _services.Clock.Advance);
        host.Run(0.3);
        host.Click(scene.Find("btnR")!);
        host.Run(1.5);
        host.Click(scene.Find("btnRunWeight")!);
        host.Run(0.5);
        host.Click(scene.Find("pnlW_infWeight")!);
        host.Run(0.5);
        host.Type(typed);
        host.RunFrames(1);

        var list = new DrawListBuilder().Build(scene);
        // The clip in force where the weight is drawn: the last one set before it.
        var at = list.ToList().FindIndex(d => d.Kind == DrawKind.Text && d.Source!.Name == "txtWeight");
        Assert.True(at >= 0);
        var text = list[at];
        // A clip command without a rectangle ends clipping, so a null here leaves the text's box
        // uncut.
        var clip = list.Take(at).LastOrDefault(d => d.Kind == DrawKind.Clip).Rect;
        var line = Assert.Single(text.Lines!);
        Assert.Equal(typed, line.Text);
        Assert.Equal(size, text.FontSize, 3);
        // The line's bottom left and top right corners on the canvas, with y pointing up.
        var a = Vector2.Transform(line.TopLeft with { Y = line.TopLeft.Y - text.LineHeight }, text.World);
        var b = Vector2.Transform(line.TopLeft with { X = line.TopLeft.X + line.Width }, text.World);
        var drawn = new CanvasRect(Vector2.Min(a, b), Vector2.Max(a, b));
        if (clip is { } c)
            drawn = drawn.Intersect(c);
        // What remains after the clip, not the full text box, must lie within the field on all
        // four sides.
        var (min, max) = scene.Find("pnlW_infWeight")!.Rect.WorldBounds();
        Assert.InRange(drawn.Min.X, min.X, max.X);
        Assert.InRange(drawn.Max.X, min.X, max.X);
        Assert.InRange(drawn.Min.Y, min.Y, max.Y);
        Assert.InRange(drawn.Max.Y, min.Y, max.Y);
    }
}
