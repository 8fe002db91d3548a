namespace Quellmora.Platform;

/// <summary>Shows a folder in the desktop's file manager.</summary>
public interface IFolderOpener
{
    /// <summary>Opens an existing local folder; returns whether it was handed on.</summary>
    bool OpenFolder(string folder);
}
