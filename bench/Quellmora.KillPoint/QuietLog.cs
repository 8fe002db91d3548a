using Quellmora.Platform;

namespace Quellmora.KillPoint;

/// <summary>A log that shows nothing: a kill can come in the middle of any line.</summary>
internal sealed class QuietLog : IDebugLog
{
    public void Log(string line)
    {
    }
}
