namespace Quellmora.Desktop.Hosting;

/// <summary>The window could not be opened (no display, no OpenGL): the program says so in one line.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException()
    {
    }

    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
