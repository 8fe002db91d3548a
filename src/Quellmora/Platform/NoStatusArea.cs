namespace Quellmora.Platform;

/// <summary>Where there is no status area (no desktop panel, a script, a test): nothing is shown and nothing is chosen.</summary>
public sealed class NoStatusArea : IStatusArea
{
    public static NoStatusArea Instance { get; } = new();

    public void Show(FastStatus status)
    {
    }

    public bool TryTakeChoice(out StatusChoice choice)
    {
        choice = default;
        return false;
    }
}
