using System.Globalization;
using Quellmora.Core;

namespace Quellmora.Desktop.CommandLine;

/// <summary>Reads the program's options; anything it does not know is an error naming the problem.</summary>
public static class CommandLineParser
{
    public const string ClockFormat = "yyyy-MM-ddTHH:mm:ss";

    public const string Usage = """
        Usage: Quellmora.Desktop [options]

          --data-dir DIR    keep the data files, screenshots and debug.log in DIR
                            (default: the per-user data folder, e.g. ~/.local/share/Quellmora)
          --clock TIME      start the app's local clock at TIME (YYYY-MM-DDTHH:MM:SS, years 2000 to 2099); it then runs
                            with real time, or with the script's frames when a script runs
          --font FILE       draw text with this TrueType/OpenType font (the family's bold file is found beside it)
          --lang CODE       start in this language: EN, DE, IT, CH, ES, FR, UA or RU
                            (default: the system language where it is one of them, else EN; not stored)
          --seed N          seed the random source with N (0 or more), so chance and choices replay
          --script FILE     run the app following the actions in FILE; exit 0 when all checks hold,
                            1 when one fails, 2 on an error in the script
          --headless        with --script: run without a window (nothing is drawn)
          --smoke           show the smoke scene, which exercises the drawing, instead of the app
          --help            show this text
        """;

    /// <exception cref="CommandLineException">An unknown option, a missing or malformed value.</exception>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    throw new CommandLineException($"option {arg} needs a value");
                return args[++i];
            }
            options = arg switch
            {
                "--data-dir" => options with { DataDir = Value() },
                "--clock" => options with { Clock = ParseClock(Value()) },
                "--font" => options with { FontFile = Value() },
                "--lang" => options with { Language = ParseLanguage(Value()) },
                "--seed" => options with { Seed = ParseSeed(Value()) },
                "--script" => options with { ScriptFile = Value() },
                "--headless" => options with { Headless = true },
                "--smoke" => options with { Smoke = true },
                "--help" or "-h" => options with { Help = true },
                _ when arg.StartsWith('-') => throw new CommandLineException($"unknown option {arg} (see --help)"),
                _ => throw new CommandLineException($"unexpected argument {arg} (see --help)"),
            };
        }
        if (options.Headless && options.ScriptFile is null)
            throw new CommandLineException("--headless needs --script FILE");
        return options;
    }

    public static int ParseLanguage(string code) =>
        LanguageColumns.TryParse(code, out var column)
            ? column
            : throw new CommandLineException($"--lang {code}: expected one of {string.Join(", ", LanguageColumns.Codes)}");

    public static int ParseSeed(string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
            throw new CommandLineException($"--seed {text}: expected a whole number from 0 to {int.MaxValue}");
        return seed;
    }

    /// <summary>The first year the clock may start in: the day keys name the years 2000 to 2099.</summary>
    public const int FirstClockYear = 2000;

    /// <summary>The last year the clock may start in.</summary>
    public const int LastClockYear = 2099;

    public static DateTime ParseClock(string text)
    {
        if (!DateTime.TryParseExact(text, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
            throw new CommandLineException($"--clock {text}: expected a local time as YYYY-MM-DDTHH:MM:SS");
        if (value.Year is < FirstClockYear or > LastClockYear)
            throw new CommandLineException($"--clock {text}: the clock must lie in the years {FirstClockYear} to {LastClockYear}");
        return value;
    }
}
