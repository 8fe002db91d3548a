using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Quellmora.Platform;

/// <summary>
/// Makes outside text safe for a log line: links and paths come from files, the command line and the network,
/// and a control character in one could end the line, forge another or drive the terminal that shows it.
/// </summary>
public static partial class LogText
{
    /// <summary>
    /// The text with every control character (and every character that reorders text on screen) written as an
    /// escape: \n, \r, \t, or \u followed by four hex digits.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? string.Empty;
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i]))
            i++;
        if (i == text.Length)
            return text;
        var escaped = new StringBuilder(text.Length + 8).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c))
                escaped.Append(c);
            else if (c == '\n')
                escaped.Append("\\n");
            else if (c == '\r')
                escaped.Append("\\r");
            else if (c == '\t')
                escaped.Append("\\t");
            else
                escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }

    /// <summary>A link as the log may show it: without a user name or password, and escaped.</summary>
    public static string Link(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return string.Empty;
        return Escape(UserInfo().Replace(url, "$1", 1));
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u2028' or '\u2029';

    // "scheme://" then anything up to an "@" that comes before the first "/", "?" or "#": the user part.
    [GeneratedRegex(@"^(\s*[A-Za-z][A-Za-z0-9+.\-]*:/*)[^/?#@]*@", RegexOptions.CultureInvariant)]
    private static partial Regex UserInfo();
}
