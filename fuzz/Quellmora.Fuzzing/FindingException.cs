namespace Quellmora.Fuzzing;

/// <summary>A reader went where it must not: an exception it does not document, a read too slow, an allocation far beyond the input.</summary>
public sealed class FindingException : Exception
{
    public FindingException()
    {
    }

    public FindingException(string message)
        : base(message)
    {
    }

    public FindingException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
