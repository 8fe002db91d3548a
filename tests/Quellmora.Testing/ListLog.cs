using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>A debug log kept in memory, line by line.</summary>
public sealed class ListLog : IDebugLog
{
    public List<string> Lines { get; } = [];

    public void Log(string line) => Lines.Add(line);
}
