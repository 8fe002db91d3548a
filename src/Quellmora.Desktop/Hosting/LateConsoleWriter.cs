using System.Text;

namespace Quellmora.Desktop.Hosting;

/// <summary>
/// Standard output or standard error, set up when first used: setting up the console takes a few milliseconds,
/// which a start spends better on another thread while its window opens than before it.
/// </summary>
internal sealed class LateConsoleWriter(bool error) : TextWriter
{
    public static LateConsoleWriter Out { get; } = new(error: false);

    public static LateConsoleWriter Error { get; } = new(error: true);

    private TextWriter Target => error ? Console.Error : Console.Out;

    public override Encoding Encoding => Target.Encoding;

    public override void Write(char value) => Target.Write(value);

    public override void Write(string? value) => Target.Write(value);

    public override void Write(char[] buffer, int index, int count) => Target.Write(buffer, index, count);

    public override void WriteLine(string? value) => Target.WriteLine(value);

    public override void WriteLine() => Target.WriteLine();

    public override void Flush() => Target.Flush();

    /// <summary>Sets up both console streams now.</summary>
    public static void Open()
    {
        _ = Console.Out;
        _ = Console.Error;
    }
}
