/*
 * Reads script text into typed commands that ScriptRunner later executes in order. ParseScript
 * walks the lines and hands each to ParseLine, which strips the comment, takes the first word as
 * the command and passes the remaining words or raw text to a helper for that kind. Helpers check
 * shape, numbers, paths and property names, and throw ScriptFailureException with exit code 2;
 * ParseScript catches it and returns it beside the line number. Whether an object exists is not
 * checked here, since that depends on the scene at run time. Nothing is carried from one line to
 * the next.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Quellmora.Desktop.CommandLine;
using Quellmora.Toolkit.Input;

namespace Quellmora.Desktop.Scripting;

/// <summary>Turns script lines into commands; a line it cannot read stops the script before anything runs.</summary>
internal static partial class ScriptParser
{
    private const double DefaultDragSeconds = 0.25;

    private static readonly char[] _blanks = [' ', '\t'];

    /// <summary>
    /// The commands of a whole script, in order. The first line that does not read stops the reading: its number
    /// and why are handed back, with no commands, so nothing of such a script runs.
    /// </summary>
    public static List<ScriptCommand> ParseScript(string scriptText, out int failedLine, out ScriptFailureException? failure)
    {
        ArgumentNullException.ThrowIfNull(scriptText);
        // Bringing all line endings to one form first keeps CRLF files from counting lines twice
        // or leaving a carriage return behind.
        var lines = scriptText.ReplaceLineEndings("\n").Split('\n');
        var commands = new List<ScriptCommand>();
        for (var i = 0; i < lines.Length; i++)
        {
            try
            {
                // Blank and comment lines give null and add no command, yet they still count, so
                // reported numbers match the script file.
                if (ParseLine(lines[i], i + 1) is { } command)
                    commands.Add(command);
            }
            catch (ScriptFailureException e)
            {
                (failedLine, failure) = (i + 1, e);
                return [];
            }
        }
        (failedLine, failure) = (0, null);
        return commands;
    }

    /// <summary>The command on the line, or null for a blank or comment line.</summary>
    public static ScriptCommand? ParseLine(string line, int number)
    {
        // Comments go before trimming, so blanks in front of a # vanish too. An escaped \# is
        // still two characters here; only typed text and expected values are unescaped later.
        var text = ScriptText.StripComment(line).Trim();
        if (text.Length == 0)
            return null;
        var split = text.IndexOfAny(_blanks);
        var word = split < 0 ? text : text[..split];
        // The rest keeps its inner blanks while args collapses them: "type a  b" types both
        // spaces, whereas "drag P  5   0" still has three arguments.
        var rest = split < 0 ? string.Empty : text[split..].TrimStart();
        var args = rest.Split(_blanks, StringSplitOptions.RemoveEmptyEntries);
        return word switch
        {
            "wait" => new(number, ScriptCommandKind.Wait) { Seconds = Decimal(Single(args, "wait SECONDS")) },
            "clock" => Clock(number, Single(args, "clock +DURATION or clock YYYY-MM-DDTHH:MM:SS")),
            "click" => new(number, ScriptCommandKind.Click) { Path = Path(Single(args, "click PATH")) },
            "hover" => new(number, ScriptCommandKind.Hover) { Path = Path(Single(args, "hover PATH")) },
            "drag" => Drag(number, args),
            "type" => rest.Length > 0
                ? new(number, ScriptCommandKind.Type) { Text = ScriptText.Unescape(rest) }
                : throw Malformed("type TEXT"),
            "key" => Key(number, Single(args, "key NAME")),
            "shot" => rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && rest.Length > 4
                ? new(number, ScriptCommandKind.Shot) { Text = rest }
                : throw Malformed("shot FILE.png"),
            "window" => Window(number, args),
            "print" => Print(number, Single(args, "print PATH.PROPERTY")),
            "expect" => Expect(number, rest),
            _ => throw new ScriptFailureException(2, $"unknown command '{word}'"),
        };
    }

    /// <summary>
    /// Requires exactly one argument, so a path containing a blank is refused as a malformed line.
    /// </summary>
    private static string Single(string[] args, string usage) =>
        args.Length == 1 ? args[0] : throw Malformed(usage);

    private static double Decimal(string text) =>
        ScriptText.TryParseDecimal(text, out var value) ? value : throw new ScriptFailureException(2, $"malformed number '{text}'");

    private static string Path(string path) =>
        ObjectPath.IsWellFormed(path) ? path : throw new ScriptFailureException(2, $"malformed path '{path}'");

    /// <summary>
    /// A leading sign means a step relative to the clock; anything else must be a full date and
    /// time. For example, -1h30m gives a step of minus 90 minutes.
    /// </summary>
    private static ScriptCommand Clock(int number, string value)
    {
        if (value.StartsWith('+') || value.StartsWith('-'))
        {
            var m = DurationPattern().Match(value);
            // Each unit in the pattern is optional, so a lone "+" matches it; the length check
            // turns that away.
            if (m.Success && value.Length > 1)
            {
                int Part(int g) => m.Groups[g].Success ? int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture) : 0;
                // Too many digits overflow int.Parse, and parts that fit can still exceed what
                // TimeSpan holds. Both cases fall through to the malformed message instead of
                // escaping as another exception type.
                try
                {
                    var span = new TimeSpan(Part(1), Part(2), Part(3), Part(4));
                    return new(number, ScriptCommandKind.ClockAdvance) { ClockStep = value[0] == '-' ? -span : span };
                }
                catch (Exception e) when (e is OverflowException or ArgumentOutOfRangeException)
                {
                    // Reported as malformed below.
                }
            }
        }
        else if (DateTime.TryParseExact(value, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var local))
        {
            // The same years as --clock: the app counts days by keys that name 2000 to 2099.
            if (local.Year is < CommandLineParser.FirstClockYear or > CommandLineParser.LastClockYear)
                throw new ScriptFailureException(2, $"clock value '{value}' outside the years {CommandLineParser.FirstClockYear} to {CommandLineParser.LastClockYear}");
            return new(number, ScriptCommandKind.ClockSet) { ClockLocal = local };
        }
        throw new ScriptFailureException(2, $"malformed clock value '{value}' (use +1h30m, -2d or 2026-01-31T08:00:00)");
    }

    private static ScriptCommand Drag(int number, string[] args)
    {
        // Three arguments leave out the duration, which is then DefaultDragSeconds.
        if (args.Length is not (3 or 4))
            throw Malformed("drag PATH DX DY [SECONDS]");
        return new(number, ScriptCommandKind.Drag)
        {
            Path = Path(args[0]),
            Offset = new Vector2((float)Decimal(args[1]), (float)Decimal(args[2])),
            Seconds = args.Length == 4 ? Decimal(args[3]) : DefaultDragSeconds,
        };
    }

    /// <summary>The largest window side a script may ask for, in pixels.</summary>
    public const int LargestWindowSide = 8192;

    private static ScriptCommand Window(int number, string[] args)
    {
        const string usage = "window WIDTH HEIGHT";
        if (args.Length != 2)
            throw Malformed(usage);
        // NumberStyles.None admits digits only, so signs, blanks and decimal points fail before
        // the range is checked.
        static int Side(string text) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is > 0 and <= LargestWindowSide
                ? n
                : throw new ScriptFailureException(2, $"malformed window side '{text}' (a whole number of pixels from 1 to {LargestWindowSide})");
        // The size travels in Offset as floats. Whole numbers up to LargestWindowSide are exact
        // there, so the runner's cast back to int returns the same values.
        return new(number, ScriptCommandKind.Window) { Offset = new Vector2(Side(args[0]), Side(args[1])) };
    }

    private static ScriptCommand Key(int number, string name)
    {
        // A single character becomes typed text, so "key 5" yields the same kind of command as
        // "type 5".
        if (name.Length == 1)
            return new(number, ScriptCommandKind.Type) { Text = name };
        if (name == "Space")
            return new(number, ScriptCommandKind.Type) { Text = " " };
        // A plus sign cannot occur in an enum name, so this spelling is mapped by hand. The type
        // is qualified because Key alone would mean this method here.
        if (name == "Shift+Tab")
            return new(number, ScriptCommandKind.Key) { Key = Toolkit.Input.Key.ShiftTab };
        // Comparing names exactly, rather than using Enum.Parse, keeps out numeric values such as
        // "12" and comma-separated lists.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key.ToString() == name)
                return new(number, ScriptCommandKind.Key) { Key = key };
        }
        throw new ScriptFailureException(2, $"unknown key '{name}' (Enter, Escape, Left, Right, Up, Down, Backspace, PageUp, PageDown, Delete, Tab, Shift+Tab, Space or one character)");
    }

    private static ScriptCommand Print(int number, string target)
    {
        var (path, property) = Target(target);
        return new(number, ScriptCommandKind.Print) { Path = path, Property = property };
    }

    private static ScriptCommand Expect(int number, string rest)
    {
        // The first equals sign splits the line, so the value may hold more of them: "P.text !=
        // b=c" expects anything but "b=c".
        var eq = rest.IndexOf('=', StringComparison.Ordinal);
        if (eq < 0)
            throw Malformed("expect PATH.PROPERTY = VALUE or expect PATH.PROPERTY != VALUE");
        var negated = eq > 0 && rest[eq - 1] == '!';
        var left = rest[..(negated ? eq - 1 : eq)].Trim();
        if (left.Length == 0 || left.IndexOfAny(_blanks) >= 0)
            throw Malformed("expect PATH.PROPERTY = VALUE or expect PATH.PROPERTY != VALUE");
        var (path, property) = Target(left);
        // Trimming comes before unescaping, so a written \n at either end of the value survives.
        // An empty value is allowed for text properties.
        var value = ScriptText.Unescape(rest[(eq + 1)..].Trim());
        // Checked now so that a bad number stops the script before it runs; an empty value fails
        // here as well. The text is stored as written, and the runner normalizes both sides when
        // comparing.
        if (ObjectProperties.IsNumeric(property) && ScriptText.NormalizeNumbers(value) is null)
            throw new ScriptFailureException(2, $"malformed number '{value}' for {property}");
        return new(number, ScriptCommandKind.Expect) { Path = path, Property = property, Text = value, Negated = negated };
    }

    private static (string Path, string Property) Target(string target)
    {
        // Splitting at the last dot lets the path contain dots: "a.b.text" reads property text of
        // path "a.b".
        var dot = target.LastIndexOf('.');
        if (dot <= 0 || dot == target.Length - 1)
            throw new ScriptFailureException(2, $"malformed PATH.PROPERTY '{target}'");
        var property = target[(dot + 1)..];
        if (!ObjectProperties.IsKnown(property))
            throw new ScriptFailureException(2, $"unknown property '{property}' (text, active, enabled, picture, color, fill, scale, pos, size, rotation, fontsize, bold, name, children)");
        return (Path(target[..dot]), property);
    }

    private static ScriptFailureException Malformed(string usage) => new(2, $"malformed line, expected: {usage}");

    /// <summary>
    /// Units must come in the order d, h, m, s, each at most once, but may exceed their usual
    /// range: +90m equals +1h30m. [0-9] is used because \d also matches non-ASCII digits, on which
    /// int.Parse throws a FormatException that Clock does not catch.
    /// </summary>
    [GeneratedRegex(@"^[+-](?:([0-9]+)d)?(?:([0-9]+)h)?(?:([0-9]+)m)?(?:([0-9]+)s)?$", RegexOptions.CultureInvariant)]
    private static partial Regex DurationPattern();
}
