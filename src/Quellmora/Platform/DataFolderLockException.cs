namespace Quellmora.Platform;

/// <summary>The data folder's lock cannot be taken, though no other app holds it: the message says why, in one line.</summary>
public sealed class DataFolderLockException : IOException
{
    public DataFolderLockException()
    {
    }

    public DataFolderLockException(string message)
        : base(message)
    {
    }

    public DataFolderLockException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
