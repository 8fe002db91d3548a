namespace Quellmora.Transfer;

/// <summary>An export or an import that cannot be done at all (a file that does not read, a folder that takes no file): the message says why, in one line.</summary>
public sealed class TransferException : Exception
{
    public TransferException()
    {
    }

    public TransferException(string message)
        : base(message)
    {
    }

    public TransferException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
