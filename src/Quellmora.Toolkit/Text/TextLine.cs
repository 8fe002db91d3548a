using System.Numerics;

namespace Quellmora.Toolkit.Text;

/// <summary>One laid-out line: its text, the top-left corner of its line box in the label's space (y up), its width.</summary>
public readonly record struct TextLine(string Text, Vector2 TopLeft, float Width);
