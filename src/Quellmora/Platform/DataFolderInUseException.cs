namespace Quellmora.Platform;

/// <summary>Another running app holds the data folder.</summary>
public sealed class DataFolderInUseException : IOException
{
    /// <summary>The one line the user sees.</summary>
    public const string Line = "already running with this data folder";

    public DataFolderInUseException()
        : base(Line)
    {
    }

    public DataFolderInUseException(string message)
        : base(message)
    {
    }

    public DataFolderInUseException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
