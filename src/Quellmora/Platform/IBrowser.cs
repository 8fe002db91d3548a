namespace Quellmora.Platform;

/// <summary>Opens links in the system browser.</summary>
public interface IBrowser
{
    /// <summary>Opens an http or https link; anything else is refused. Returns whether the link was handed on.</summary>
    bool Open(string url);
}
