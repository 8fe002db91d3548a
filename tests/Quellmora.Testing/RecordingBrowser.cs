using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>A browser that opens nothing and remembers every link it was handed, in order.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
