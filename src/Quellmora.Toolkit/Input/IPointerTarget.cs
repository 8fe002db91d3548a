namespace Quellmora.Toolkit.Input;

/// <summary>A component whose object can be hit by the pointer.</summary>
public interface IPointerTarget
{
    /// <summary>False lets the pointer pass through to what lies below.</summary>
    bool TakesPointer { get; }
}
