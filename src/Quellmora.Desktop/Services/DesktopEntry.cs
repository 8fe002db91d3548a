using System.Text;

namespace Quellmora.Desktop.Services;

/// <summary>
/// The desktop entry that puts the app in the desktop's menu. The program's path reaches the Exec line quoted
/// as the desktop entry rules ask, so a path with spaces, quotes, dollar signs or percent signs starts the
/// program it names and nothing else.
/// </summary>
public static class DesktopEntry
{
    public const string FileName = "quellmora.desktop";
    public const string IconName = "quellmora";

    /// <summary>
    /// The file's text: a command of <paramref name="command"/> (the program, then its arguments); for the session's
    /// autostart folder with <paramref name="autostart"/>.
    /// </summary>
    /// <exception cref="ArgumentException">An argument holds a control character, which no Exec line can carry.</exception>
    public static string Text(IReadOnlyList<string> command, bool autostart = false)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (command.Count == 0)
            throw new ArgumentException("no program to start", nameof(command));
        var exec = string.Join(" ", command.Select(QuoteArgument));
        return "[Desktop Entry]\n"
            + "Type=Application\n"
            + "Version=1.4\n"
            + "Name=Quellmora\n"
            + "GenericName=Fasting tracker\n"
            + "Comment=Track 16/8 intermittent fasting and your weight\n"
            + "Exec=" + EscapeString(exec) + "\n"
            + "Icon=" + IconName + "\n"
            + "Terminal=false\n"
            + "Categories=Utility;\n"
            + "Keywords=fasting;16/8;weight;\n"
            + (autostart ? "X-GNOME-Autostart-enabled=true\n" : string.Empty);
    }

    /// <summary>
    /// One argument of an Exec line, always in double quotes: inside them a double quote, a backquote, a dollar
    /// sign and a backslash are preceded by a backslash, and a percent sign is doubled (it starts field codes).
    /// </summary>
    public static string QuoteArgument(string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        var quoted = new StringBuilder("\"");
        foreach (var c in argument)
        {
            if (char.IsControl(c))
                throw new ArgumentException("a path with a control character cannot stand in a desktop entry", nameof(argument));
            if (c is '"' or '`' or '$' or '\\')
                quoted.Append('\\');
            if (c == '%')
                quoted.Append('%');
            quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }

    // The Exec value is a string value too: its backslashes are escaped once more.
    private static string EscapeString(string value) => value.Replace("\\", "\\\\", StringComparison.Ordinal);
}
