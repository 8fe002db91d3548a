/*
 * Keeps logged lines in call order, so tests can search them.
 */
using Quellmora.Platform;

namespace Quellmora.Tests.Support;

public sealed class ListLog : IDebugLog
{
    public List<string> Lines { get; } = [];

    public void Log(string line) => Lines.Add(line);
}
