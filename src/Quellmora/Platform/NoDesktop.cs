namespace Quellmora.Platform;

/// <summary>Where the machine offers no file manager or clipboard: nothing is opened or copied, and each call says so.</summary>
public sealed class NoDesktop : IFolderOpener, IClipboard
{
    public static NoDesktop Instance { get; } = new();

    public bool OpenFolder(string folder) => false;

    public bool SetText(string text) => false;
}
