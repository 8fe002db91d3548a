using System.Numerics;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Toolkit.Input;

/// <summary>The focus ring's picture: a rounded outline just inside the picture's edge.</summary>
public static class FocusRingPicture
{
    private const int CornerSteps = 6;

    public static Picture Outline(Vector2 size, float width, Color color)
    {
        var half = width / 2;
        var min = new Vector2(half);
        var max = size - new Vector2(half);
        var radius = Math.Clamp(Math.Min(max.X - min.X, max.Y - min.Y) / 2, 0f, 24f);
        var points = new List<Vector2>();
        // Corners counter-clockwise from the bottom right, each a quarter turn.
        Corner(points, new Vector2(max.X - radius, min.Y + radius), radius, -90f);
        Corner(points, new Vector2(max.X - radius, max.Y - radius), radius, 0f);
        Corner(points, new Vector2(min.X + radius, max.Y - radius), radius, 90f);
        Corner(points, new Vector2(min.X + radius, min.Y + radius), radius, 180f);
        return new Picture($"focus-ring-{size.X:0}x{size.Y:0}", size, [new StrokeShape(points, width, color, Closed: true)]);
    }

    private static void Corner(List<Vector2> points, Vector2 centre, float radius, float startDegrees)
    {
        for (var i = 0; i <= CornerSteps; i++)
        {
            var a = (startDegrees + 90f * i / CornerSteps) * MathF.PI / 180f;
            points.Add(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
    }
}
