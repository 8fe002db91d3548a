using Quellmora.Platform;
using Raylib_cs;

namespace Quellmora.Desktop.Services;

/// <summary>The system clipboard through the window; without a window (headless) nothing can be copied.</summary>
public sealed class WindowClipboard : IClipboard
{
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!Raylib.IsWindowReady())
            return false;
        Raylib.SetClipboardText(text);
        return true;
    }
}
