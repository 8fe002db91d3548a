using System.Numerics;

namespace Quellmora.Toolkit.Drawing;

/// <summary>
/// One filled shape of a picture, in the picture's own coordinates: origin at the bottom left, y up.
/// Angles are degrees clockwise from the top (+y), the way a clock face reads.
/// </summary>
public abstract record Shape(Color Fill);

/// <summary>A filled circle.</summary>
public sealed record CircleShape(Vector2 Center, float Radius, Color Fill) : Shape(Fill);

/// <summary>A filled ellipse with radii along x and y.</summary>
public sealed record EllipseShape(Vector2 Center, Vector2 Radii, Color Fill) : Shape(Fill);

/// <summary>The band between two concentric circles.</summary>
public sealed record RingShape(Vector2 Center, float OuterRadius, float InnerRadius, Color Fill) : Shape(Fill);

/// <summary>A pie slice from <see cref="StartDegrees"/>, sweeping clockwise; with an inner radius it is an arc band.</summary>
public sealed record SectorShape(Vector2 Center, float Radius, float StartDegrees, float SweepDegrees, Color Fill, float InnerRadius = 0f) : Shape(Fill);

/// <summary>A filled simple polygon (convex or not), points in order.</summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> Points, Color Fill) : Shape(Fill);

/// <summary>A filled rectangle with rounded corners.</summary>
public sealed record RoundedRectShape(Vector2 Min, Vector2 Max, float CornerRadius, Color Fill) : Shape(Fill);

/// <summary>A polyline of the given width with round joins and caps.</summary>
public sealed record StrokeShape(IReadOnlyList<Vector2> Points, float Width, Color Fill, bool Closed = false) : Shape(Fill);
