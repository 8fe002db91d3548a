namespace Quellmora.Desktop.CommandLine;

/// <summary>Bad input from the command line: the message is one line for the user, the exit code 2.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException()
    {
    }

    public CommandLineException(string message)
        : base(message)
    {
    }

    public CommandLineException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
