namespace Quellmora.Tests.Support;

/// <summary>The system's own tools for what .NET cannot make: FIFOs and small file systems that fill up.</summary>
internal static class FileSystemTools
{
    /// <summary>Runs a tool; its exit code and standard error.</summary>
    public static (int ExitCode, string Error) Run(string tool, params string[] args)
    {
        var (exit, _, error) = ProcessRunner.Run(tool, args);
        return (exit, error);
    }

    /// <summary>Makes a FIFO at <paramref name="path"/>; false where the system has none.</summary>
    public static bool MakeFifo(string path) => !OperatingSystem.IsWindows() && Run("mkfifo", path).ExitCode == 0;
}
