namespace Quellmora.Desktop.Scripting;

/// <summary>Stops a script: the runner reports the message with the line and returns the exit code.</summary>
internal sealed class ScriptFailureException : Exception
{
    public ScriptFailureException()
    {
    }

    public ScriptFailureException(string message)
        : base(message)
    {
    }

    public ScriptFailureException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public ScriptFailureException(int exitCode, string message)
        : base(message) => ExitCode = exitCode;

    /// <summary>1 for a failed expectation, 2 for an error in the script or the scene it expects.</summary>
    public int ExitCode { get; } = 2;
}
