/*
 * Pins how CommandLineParser.Parse turns an argument array into a CommandLineOptions value or a
 * CommandLineException. The accepted cases mostly compare whole option objects, so an option that
 * sets one property too many fails just as one that sets none. The refused cases fix how the
 * message starts and that it is already escaped for display. The clock cases use
 * DateTime.TryParseExact as the reference and compare both answers as text. The tests share no
 * state and start no process.
 */
using Quellmora.Desktop.CommandLine;
using Quellmora.Platform;

namespace Quellmora.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The language code is given in lower case on purpose. It comes back as 6, the zero-based
        // place of UA in the list EN, DE, IT, CH, ES, FR, UA, RU that the refusal of an unknown
        // code prints.
        var o = CommandLineParser.Parse(
            ["--data-dir", "/tmp/d", "--clock", "2025-03-05T20:15:00", "--font", "f.ttf", "--lang", "ua", "--seed", "42", "--script", "s.txt", "--headless", "--smoke", "--ads-fail"]);
        Assert.Equal(
            new CommandLineOptions
            {
                DataDir = "/tmp/d",
                Clock = new DateTime(2025, 3, 5, 20, 15, 0),
                FontFile = "f.ttf",
                Language = 6,
                Seed = 42,
                ScriptFile = "s.txt",
                Headless = true,
                Smoke = true,
                AdsFail = true,
            },
            o);
        Assert.True(CommandLineParser.Parse(["--help"]).Help);
        // --replace is refused without --import, so the two can only be tested together; the same
        // holds for --autostart and --install below.
        Assert.Equal(new CommandLineOptions { ImportFile = "f.csv", Replace = true, NoNotify = true }, CommandLineParser.Parse(["--import", "f.csv", "--replace", "--no-notify"]));
        Assert.Equal(new CommandLineOptions { ExportDir = "out" }, CommandLineParser.Parse(["--export", "out"]));
        Assert.True(CommandLineParser.Parse(["--install"]).IsCommand);
        Assert.True(CommandLineParser.Parse(["--uninstall"]).Uninstall);
        Assert.Equal(new CommandLineOptions { Install = true, Autostart = true }, CommandLineParser.Parse(["--install", "--autostart"]));
        Assert.Equal(new CommandLineOptions { Minimized = true }, CommandLineParser.Parse(["--minimized"]));
        // No arguments at all is valid input and gives the defaults, not an exception.
        Assert.Equal(new CommandLineOptions(), CommandLineParser.Parse([]));
    }

    /// <summary>
    /// Rows give only the beginning of the message, so the wording after it may change freely. A
    /// word that starts with two dashes is not taken as the value of the option before it, while -1
    /// is: it reaches the check of --seed and is refused there. 99999999999 is a whole number but
    /// lies beyond the 32-bit limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fullscreen", "--fullscreen")]
    [InlineData("unexpected argument stray", "stray")]
    [InlineData("option --data-dir needs a value", "--data-dir")]
    [InlineData("option --data-dir needs a value, not the option --clock", "--data-dir", "--clock", "2025-03-05T20:15:00")]
    [InlineData("option --script needs a value, not the option --headless", "--script", "--headless")]
    [InlineData("option --clock needs a value", "--smoke", "--clock")]
    [InlineData("--clock 2025-13-01T00:00:00", "--clock", "2025-13-01T00:00:00")]
    [InlineData("--clock 2025-03-05 20:15", "--clock", "2025-03-05 20:15")]
    [InlineData("--clock 2025-03-05T20:15", "--clock", "2025-03-05T20:15")]
    [InlineData("--headless needs --script", "--headless")]
    [InlineData("--lang GB: expected one of EN, DE, IT, CH, ES, FR, UA, RU", "--lang", "GB")]
    [InlineData("option --lang needs a value", "--lang")]
    [InlineData("--seed -1", "--seed", "-1")]
    [InlineData("--seed 1.5", "--seed", "1.5")]
    [InlineData("--seed 99999999999", "--seed", "99999999999")]
    [InlineData("--replace needs --import", "--replace")]
    [InlineData("option --export needs a value", "--export")]
    [InlineData("--export, --import, --install and --uninstall are used one at a time", "--export", "d", "--import", "f.csv")]
    [InlineData("--export, --import, --install and --uninstall are used one at a time", "--install", "--uninstall")]
    [InlineData("--export, --import, --install and --uninstall do not open the app", "--import", "f.csv", "--script", "s.qms")]
    [InlineData("unexpected argument \\u001b[2Ja\\nb (see --help)", "\u001b[2Ja\nb")]
    [InlineData("unknown option --o\\r\\tx (see --help)", "--o\r\tx")]
    [InlineData("--lang \\u202eNE: expected one of", "--lang", "\u202eNE")]
    [InlineData("--export, --import, --install and --uninstall do not open the app", "--install", "--minimized")]
    [InlineData("--autostart needs --install", "--autostart")]
    [InlineData("--autostart needs --install", "--uninstall", "--autostart")]
    public void Bad_input_names_the_problem(string expectedStart, params string[] args)
    {
        // Assert.Throws wants exactly this exception type, so a FormatException or
        // OverflowException that slips out of the parser fails the row.
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));
        Assert.StartsWith(expectedStart, e.Message, StringComparison.Ordinal);
        Assert.Equal(LogText.Escape(e.Message), e.Message);
    }

    [Theory]
    [InlineData("2025-03-05T20:15:00")]
    [InlineData("2024-02-29T23:59:59")]
    [InlineData("2025-02-29T12:00:00")]
    [InlineData("2025-04-31T12:00:00")]
    [InlineData("2025-03-05T24:00:00")]
    [InlineData("2025-03-05T20:60:00")]
    [InlineData("2025-03-05T20:15:60")]
    [InlineData("2025-00-05T20:15:00")]
    [InlineData("0000-01-01T00:00:00")]
    [InlineData("2025-03-05t20:15:00")]
    [InlineData(" 2025-03-05T20:15:00")]
    [InlineData("2025-03-05T20:15:00 ")]
    [InlineData("2025-03-05T20:1a:00")]
    [InlineData("2025-03-05T20:15:0\u0665")]
    [InlineData("+025-03-05T20:15:00")]
    public void The_clock_reads_exactly_as_the_invariant_cultures_exact_parse_does(string text)
    {
        text = System.Text.RegularExpressions.Regex.Unescape(text);
        // The reference answer: the round-trip text of the time, or the word refused. 2024-02-29
        // is read because 2024 is a leap year, 2025-02-29 is refused.
        var expected = DateTime.TryParseExact(text, CommandLineParser.ClockFormat, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var value)
            ? value.ToString("O", System.Globalization.CultureInfo.InvariantCulture)
            : "refused";
        // The parser can refuse a clock for its form or for its year, and only the first counts as
        // refused here, told apart by the message. On a refusal for the year the reference value
        // is taken over. Should the reference have refused that text, value is DateTime.MinValue,
        // whose text differs from refused, and the comparison still fails.
        string actual;
        try
        {
            actual = CommandLineParser.Parse(["--clock", text]).Clock!.Value.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (CommandLineException e) when (e.Message.Contains("expected a local time", StringComparison.Ordinal))
        {
            actual = "refused";
        }
        catch (CommandLineException)
        {
            // Read, but outside the years the clock may start in.
            actual = value.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        }
        Assert.Equal(expected, actual);
    }
}
