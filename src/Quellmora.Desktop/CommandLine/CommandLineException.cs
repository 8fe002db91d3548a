using Quellmora.Platform;

namespace Quellmora.Desktop.CommandLine;

/// <summary>
/// Bad input from the command line: the message is one line for the user, the exit code 2. The message names what
/// was given, which can hold any character, so its control characters are written as escapes.
/// </summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException()
    {
    }

    public CommandLineException(string message)
        : base(LogText.Escape(message))
    {
    }

    public CommandLineException(string message, Exception inner)
        : base(LogText.Escape(message), inner)
    {
    }
}
