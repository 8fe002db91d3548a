using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>A file manager and clipboard that do nothing but remember what they were handed.</summary>
public sealed class RecordingDesktop : IFolderOpener, IClipboard
{
    public List<string> Folders { get; } = [];

    public List<string> Copied { get; } = [];

    public bool OpenFolder(string folder)
    {
        Folders.Add(folder);
        return true;
    }

    public bool SetText(string text)
    {
        Copied.Add(text);
        return true;
    }
}
