using Quellmora.Platform;

namespace Quellmora.Desktop.Services;

/// <summary>The debug log: each line appended to a file (debug.log in the data folder) and written to standard error.</summary>
public sealed class FileDebugLog(string filePath, TextWriter error) : IDebugLog
{
    public const string FileName = "debug.log";

    private bool _fileFailed;

    public string FilePath { get; } = filePath;

    public void Log(string line)
    {
        error.WriteLine(line);
        Note(line);
    }

    /// <summary>Writes a line to the file only: facts about the run that need not interrupt standard error.</summary>
    public void Note(string line)
    {
        if (_fileFailed)
            return;
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Say it once; standard error still gets every line.
            _fileFailed = true;
            error.WriteLine($"debug log: cannot write {FilePath}: {e.Message}");
        }
    }
}
