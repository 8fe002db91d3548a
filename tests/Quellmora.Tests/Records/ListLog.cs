/*
 * Keeps logged lines in call order, so tests can check them.
 */
using Quellmora.Platform;

namespace Quellmora.Tests.Records;

internal sealed class ListLog : IDebugLog
{
    public List<string> Lines { get; } = [];

    public void Log(string line) => Lines.Add(line);
}
