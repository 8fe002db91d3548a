using System.Numerics;
using Quellmora.Toolkit.Input;

namespace Quellmora.Desktop.Scripting;

/// <summary>One parsed script line; only the members its kind uses are set.</summary>
internal sealed record ScriptCommand(int Line, ScriptCommandKind Kind)
{
    public string Path { get; init; } = string.Empty;

    public string Property { get; init; } = string.Empty;

    /// <summary>Typed text, the expected value or the screenshot file.</summary>
    public string Text { get; init; } = string.Empty;

    public double Seconds { get; init; }

    /// <summary>A drag's movement in canvas units, y up.</summary>
    public Vector2 Offset { get; init; }

    public TimeSpan ClockStep { get; init; }

    public DateTime ClockLocal { get; init; }

    public Key Key { get; init; }

    /// <summary>An expectation written with <c>!=</c>.</summary>
    public bool Negated { get; init; }
}
