using System.Text;
using Quellmora.Desktop.CommandLine;
using Quellmora.Platform;

namespace Quellmora.Fuzzing.Readers;

/// <summary>The program's arguments, one after each NUL byte (they can hold no NUL), decoded as the runtime decodes them.</summary>
internal sealed class CommandLineHarness : Harness
{
    public override string Name => "command-line";

    public override IReadOnlyList<string> Tokens =>
    [
        "\0", "--data-dir", "--clock", "--font", "--lang", "--seed", "--script", "--headless", "--smoke", "--no-notify", "--export",
        "--import", "--replace", "--install", "--uninstall", "--ads-fail", "--help", "-h", "2025-03-05T20:15:00", "UA", "2147483647",
    ];

    public override void Read(byte[] input)
    {
        var args = Encoding.UTF8.GetString(input).Split('\0');
        try
        {
            CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            // The program shows the message as one line after "Quellmora: ", and a terminal shows it.
            if (LogText.Escape(e.Message) != e.Message)
                throw new FindingException("a message of more than one plain line: " + e.Message, e);
        }
    }
}
