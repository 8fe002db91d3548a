using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    /// <summary>The colour of the weight line and the rims of its points.</summary>
    internal static readonly Color ChartLine = Color.FromHex("#5CC8EC");

    private static readonly Vector2 _pointBox = V(40, 40);
    private static readonly Vector2 _pointCenter = V(20, 20);

    /// <summary>A day's point on the weight line: a light disc in a rim of the line's colour, a dark edge around both.</summary>
    public static Picture ChartPoint { get; } = new("chart.point", _pointBox,
    [
        new CircleShape(_pointCenter, 19.5f, Palette.NavyBottom),
        new CircleShape(_pointCenter, 16f, ChartLine),
        new CircleShape(_pointCenter, 9f, Color.White),
    ]);

    /// <summary>The point of a day whose weight was carried from another day: the same rim, hollow.</summary>
    public static Picture ChartPointCarried { get; } = new("chart.point.carried", _pointBox,
    [
        new CircleShape(_pointCenter, 19.5f, Palette.NavyBottom),
        new RingShape(_pointCenter, 16f, 9f, ChartLine),
    ]);

    /// <summary>The small empty marker on the base line of a day without a fast.</summary>
    public static Picture ChartNoFast { get; } = new("chart.nofast", V(22, 22), [new RingShape(V(11, 11), 10f, 7f, Palette.TealLight)]);

    /// <summary>
    /// A piece of the weight line, stretched along its length. The band fills the middle two thirds of the box:
    /// the clear rows above and below keep a turned segment's long edges smooth.
    /// </summary>
    public static Picture ChartLineBand { get; } = new("chart.line", V(60, 120), [Rect(0, 20, 60, 100, ChartLine)]);

    /// <summary>A fasting bar, stretched to its day's height: teal, brighter towards the top, opaque so that the bands never show.</summary>
    public static Picture ChartBar { get; } = new("chart.bar", V(60, 200), ChartBarShapes());

    /// <summary>The card behind the chart, of <paramref name="size"/>: the panel colour to its very edges, corners rounded.</summary>
    public static Picture ChartCard(Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), "A picture needs a positive size.");
        return new Picture("chart.card", size, [Rect(0, 0, size.X, size.Y, Palette.PanelBlue, ChartCardRadius)]);
    }

    /// <summary>The corner radius of the chart's card.</summary>
    internal const float ChartCardRadius = 36f;

    private static IEnumerable<Shape> ChartBarShapes()
    {
        const int Bands = 20;
        for (var i = 0; i < Bands; i++)
        {
            var t = (float)i / (Bands - 1);
            var top = i == Bands - 1 ? 200f : (200f * (i + 1) / Bands) + 1f;
            yield return Rect(0, 200f * i / Bands, 60, top, Mix(Mix(Palette.PanelBlue, Palette.Teal, 0.5f), Mix(Palette.PanelBlue, Palette.Teal, 0.95f), t));
        }
    }
}
