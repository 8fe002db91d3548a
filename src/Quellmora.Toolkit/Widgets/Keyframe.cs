namespace Quellmora.Toolkit.Widgets;

/// <summary>A key of a track: at <paramref name="Time"/> seconds the property is <paramref name="Value"/>.</summary>
public readonly record struct Keyframe(float Time, float Value);
