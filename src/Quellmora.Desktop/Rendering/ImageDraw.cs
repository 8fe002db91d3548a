using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Rendering;

/// <summary>
/// A picture stretched over the local box <paramref name="Min"/>..<paramref name="Max"/> placed by
/// <paramref name="World"/>, tinted. No picture draws a flat box in the colour. A radial fill shows only the
/// part swept clockwise from the top through <paramref name="FillAmount"/> of a turn.
/// </summary>
public sealed record ImageDraw(
    SceneObject Source,
    Picture? Picture,
    Matrix3x2 World,
    Vector2 Min,
    Vector2 Max,
    Color Color,
    bool RadialFill,
    float FillAmount) : DrawCommand;
