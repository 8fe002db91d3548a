using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Text;

namespace Quellmora.Desktop.Rendering;

/// <summary>The lines of a text label, in the label's space placed by <paramref name="World"/>.</summary>
public sealed record TextDraw(
    SceneObject Source,
    Matrix3x2 World,
    IReadOnlyList<TextLine> Lines,
    float FontSize,
    float LineHeight,
    bool Bold,
    Color Color) : DrawCommand;
