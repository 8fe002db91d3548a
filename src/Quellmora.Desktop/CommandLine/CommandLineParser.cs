/*
 * Turns the argument list into one immutable CommandLineOptions, or throws a CommandLineException
 * at the first thing that does not fit. Parse works in two passes: a loop reads the arguments left
 * to right, sending language, seed and clock values through their own parsers, then a run of
 * checks rejects combinations that make no sense together. The checks come last because they need
 * the finished record, so the order of options on the command line does not matter to them.
 * Nothing here touches the disk: paths are handed on as typed.
 */
using System.Globalization;
using Quellmora.Core.Texts;

namespace Quellmora.Desktop.CommandLine;

/// <summary>Reads the program's options; anything it does not know is an error naming the problem.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Also the mask that TryParseClock walks character by character. The fixed offsets there (0,
    /// 5, 8, 11, 14, 17) are the places of the fields in this string, so a changed format needs
    /// changed offsets.
    /// </summary>
    public const string ClockFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>
    /// Written by hand, not derived from the switch in Parse: a new option has to be added in both
    /// places. The same goes for the language codes, which ParseLanguage takes from
    /// LanguageColumns.
    /// </summary>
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
          --no-notify       send no desktop notifications (phases, reminder)
          --minimized       start with the window hidden and the fast in the panel's status area
                            (a minimised window where the desktop has no status area)
          --export DIR      write fasts.csv and weights.csv into DIR (made when missing) and exit: 0, or 1
                            when a stored record that names no day or time had to be left out
          --import FILE     merge a fasts or a weights CSV file into the data files and exit: 0 when every
                            line was added or skipped, 1 for a conflict or a rejected line, 2 when the file
                            or a data file cannot be read or written
          --replace         with --import: a different record for a stored day replaces the stored one
          --install         add the app to the desktop's menu (a desktop entry and icons for this program)
          --autostart       with --install: also start the app, minimised, when the session starts
          --uninstall       remove what --install wrote
          --ads-fail        make every advert load fail (the house adverts stand in for a network)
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
            // Shares the loop's index and the current option with Parse, so it must be called only
            // by an option that takes a value, and once for it.
            string Value()
            {
                // An empty argument, as an unset shell variable in quotes leaves behind, counts as
                // missing.
                if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    throw new CommandLineException($"option {arg} needs a value");
                // "--data-dir --clock ..." forgot the folder; the next option is not taken for it.
                if (args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"option {arg} needs a value, not the option {args[i + 1]}");
                // Moves the index onto the value, and the loop's own increment then steps past it.
                // With "--seed 7 --smoke" the index goes from 0 to 1 here and to 2 in the loop, so
                // 7 is never read as an option.
                return args[++i];
            }
            // Each arm copies the record with one property changed, so an option given twice keeps
            // its last value. The two throwing arms must stay at the end: the first would
            // otherwise catch the known options too, as they also start with a dash.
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
                "--no-notify" => options with { NoNotify = true },
                "--export" => options with { ExportDir = Value() },
                "--import" => options with { ImportFile = Value() },
                "--replace" => options with { Replace = true },
                "--install" => options with { Install = true },
                "--autostart" => options with { Autostart = true },
                "--minimized" => options with { Minimized = true },
                "--uninstall" => options with { Uninstall = true },
                "--ads-fail" => options with { AdsFail = true },
                "--help" or "-h" => options with { Help = true },
                _ when arg.StartsWith('-') => throw new CommandLineException($"unknown option {arg} (see --help)"),
                _ => throw new CommandLineException($"unexpected argument {arg} (see --help)"),
            };
        }
        if (options.Headless && options.ScriptFile is null)
            throw new CommandLineException("--headless needs --script FILE");
        if (options.Replace && options.ImportFile is null)
            throw new CommandLineException("--replace needs --import FILE");
        if (options.Autostart && !options.Install)
            throw new CommandLineException("--autostart needs --install");
        // Counts the commands that were asked for: "--export out --install" gives 2 and is
        // refused. DesktopCommands.Run relies on this, as it looks at Install alone to choose
        // between its two jobs.
        var commands = (options.ExportDir is null ? 0 : 1) + (options.ImportFile is null ? 0 : 1) + (options.Install ? 1 : 0) + (options.Uninstall ? 1 : 0);
        if (commands > 1)
            throw new CommandLineException("--export, --import, --install and --uninstall are used one at a time");
        // --headless needs no mention: the check above has already tied it to --script, which is
        // refused here.
        if (commands == 1 && (options.ScriptFile is not null || options.Smoke || options.Minimized))
            throw new CommandLineException("--export, --import, --install and --uninstall do not open the app: leave out --script, --smoke and --minimized");
        return options;
    }

    public static int ParseLanguage(string code) =>
        LanguageColumns.TryParse(code, out var column)
            ? column
            : throw new CommandLineException($"--lang {code}: expected one of {string.Join(", ", LanguageColumns.Codes)}");

    /// <summary>
    /// NumberStyles.None admits digits only, with no sign, space or separator, so the result cannot
    /// be negative. "-5" gets past Value, which stops only a double dash, and fails here;
    /// 2147483648 fails because it overflows an int.
    /// </summary>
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

    /// <summary>
    /// Shape and range are checked apart so that each gets its own message: 1999-12-31T23:59:59 is
    /// well formed and fails only on the year.
    /// </summary>
    public static DateTime ParseClock(string text)
    {
        if (!TryParseClock(text, out var value))
            throw new CommandLineException($"--clock {text}: expected a local time as YYYY-MM-DDTHH:MM:SS");
        if (value.Year is < FirstClockYear or > LastClockYear)
            throw new CommandLineException($"--clock {text}: the clock must lie in the years {FirstClockYear} to {LastClockYear}");
        return value;
    }

    /// <summary>
    /// Reads <see cref="ClockFormat"/> exactly, ASCII digits in their places, as the invariant culture's exact
    /// parse does, but by hand: that parse loads the culture data, a few milliseconds that a start would
    /// otherwise spend before its window begins to open (the data loads beside the window instead).
    /// </summary>
    private static bool TryParseClock(string text, out DateTime value)
    {
        value = default;
        // Must come first: the loop and the fixed offsets below index the text without further
        // checks.
        if (text.Length != ClockFormat.Length)
            return false;
        for (var i = 0; i < text.Length; i++)
        {
            var pattern = ClockFormat[i];
            var isDigit = text[i] is >= '0' and <= '9';
            // A mask letter other than T stands for a digit; the dashes, the colons and the T must
            // match exactly, so a lower-case t is refused.
            if (char.IsAsciiLetter(pattern) && pattern != 'T' ? !isDigit : text[i] != pattern)
                return false;
        }
        // Relies on the loop above having proved these places to be digits. "07" gives 0, then 0 *
        // 10 + 7 = 7; four digits at most cannot overflow.
        int Number(int start, int length)
        {
            var n = 0;
            for (var i = start; i < start + length; i++)
                n = (n * 10) + (text[i] - '0');
            return n;
        }
        var (year, month, day) = (Number(0, 4), Number(5, 2), Number(8, 2));
        var (hour, minute, second) = (Number(11, 2), Number(14, 2), Number(17, 2));
        // The order matters: DaysInMonth throws for year 0 or month 13, so both are ruled out
        // before it is called. It knows leap years: 2024-02-29 passes, 2023-02-29 does not.
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;
        // Carries no zone; AppComposition.MakeClock turns it into an instant with the zone it is
        // given.
        value = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Unspecified);
        return true;
    }
}
