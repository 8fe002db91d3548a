using Quellmora.Core.Records;
using Quellmora.Platform;

namespace Quellmora.Desktop.Services;

/// <summary>The debug log: each line appended to a file (debug.log in the data folder) and written to standard error.</summary>
public sealed class FileDebugLog(string filePath, TextWriter error) : IDebugLog
{
    public const string FileName = DataFileNames.DebugLog;

    // Lines come from the main thread and from tasks (the bus's answers) alike.
    private readonly Lock _gate = new();
    private bool _fileFailed;
    private bool _checked;

    public string FilePath { get; } = filePath;

    /// <summary>Writes one line to standard error and the file; control characters in it are escaped, so it stays one line.</summary>
    public void Log(string line)
    {
        line = LogText.Escape(line);
        lock (_gate)
        {
            error.WriteLine(line);
            Append(line + "\n");
        }
    }

    /// <summary>Writes a line to the file only: facts about the run that need not interrupt standard error.</summary>
    public void Note(string line)
    {
        lock (_gate)
            Append(LogText.Escape(line) + "\n");
    }

    /// <summary>Writes a failure's whole text, its trace included, to the file only: standard error has had its one line.</summary>
    public void Trace(string heading, Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        var lines = failure.ToString().ReplaceLineEndings("\n").Split('\n');
        lock (_gate)
            Append(LogText.Escape(heading) + "\n" + string.Concat(lines.Select(l => "    " + LogText.Escape(l) + "\n")));
    }

    private void Append(string text)
    {
        if (_fileFailed)
            return;
        // Appending to a FIFO would wait for a reader for ever: the log writes only to a regular file.
        if (!_checked)
        {
            _checked = true;
            if (PosixFileSystem.Instance.KindOf(FilePath) is FileKind.Folder or FileKind.Special)
            {
                _fileFailed = true;
                error.WriteLine($"debug log: {LogText.Escape(FilePath)} is not a regular file; the log goes to standard error only");
                return;
            }
        }
        try
        {
            File.AppendAllText(FilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Say it once; standard error still gets every line.
            _fileFailed = true;
            error.WriteLine($"debug log: cannot write {FilePath}: {e.Message}");
        }
    }
}
