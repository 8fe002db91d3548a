namespace Quellmora.Platform;

/// <summary>The system clipboard.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; returns whether it got there.</summary>
    bool SetText(string text);
}
