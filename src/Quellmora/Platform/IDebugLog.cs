namespace Quellmora.Platform;

/// <summary>The debug log: a file in the data folder and standard error on the desktop.</summary>
public interface IDebugLog
{
    void Log(string line);
}
