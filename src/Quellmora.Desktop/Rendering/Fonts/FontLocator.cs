using Quellmora.Platform;

namespace Quellmora.Desktop.Rendering.Fonts;

/// <summary>
/// Finds a font family that covers accented Latin and Cyrillic (with the Ukrainian letters): through
/// fontconfig where it exists, then in the usual font folders. A font given on the command line comes first.
/// </summary>
public static class FontLocator
{
    private static readonly string[] _families = ["DejaVu Sans", "Noto Sans", "Liberation Sans", "Arial", "Segoe UI", "Helvetica Neue"];

    private static readonly (string Regular, string Bold)[] _knownFiles =
    [
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
        (@"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arialbd.ttf"),
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
    ];

    /// <summary>The font files to use, or null when none is found (the caller falls back and warns).</summary>
    /// <param name="requested">The --font file, or null.</param>
    /// <param name="log">Where a missing requested font is reported.</param>
    /// <param name="fontConfig">Runs fc-match or fc-query with the arguments; null when it cannot be run.</param>
    public static FontFiles? Find(string? requested, IDebugLog log, Func<string[], string?>? fontConfig = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        fontConfig ??= FontConfigQueries.RunNow;
        if (requested is not null)
        {
            if (!File.Exists(requested))
                log.Log($"Font {requested} not found; looking for a font on the machine instead.");
            else if (FontFileCheck.Problem(requested) is { } problem)
                log.Log($"Font {requested} cannot be used ({problem}); looking for a font on the machine instead.");
            else
                return new FontFiles(requested, Usable(BoldFor(requested, fontConfig), requested));
        }
        foreach (var family in _families)
        {
            var answer = fontConfig(MatchQuery(family));
            if (answer is null)
                break;
            var parts = answer.Split('|', 2);
            if (parts.Length == 2 && parts[0].Contains(family, StringComparison.OrdinalIgnoreCase) && File.Exists(parts[1]))
            {
                var bold = fontConfig(BoldQuery(family));
                return new FontFiles(parts[1], bold is not null && File.Exists(bold) ? bold : parts[1]);
            }
        }
        foreach (var (regular, bold) in _knownFiles)
        {
            if (File.Exists(regular))
                return new FontFiles(regular, File.Exists(bold) ? bold : regular);
        }
        return null;
    }

    /// <summary>The bold face of a font file's family: fontconfig's answer, a sibling file by name, or the file itself.</summary>
    private static string BoldFor(string regular, Func<string[], string?> fontConfig)
    {
        var family = fontConfig(FamilyQuery(regular));
        if (!string.IsNullOrWhiteSpace(family))
        {
            var bold = fontConfig(BoldQuery(family));
            if (bold is not null && File.Exists(bold) && !SamePath(bold, regular) && FamilyOf(bold, fontConfig) == family)
                return bold;
        }
        var dir = Path.GetDirectoryName(regular) ?? ".";
        var name = Path.GetFileNameWithoutExtension(regular);
        var ext = Path.GetExtension(regular);
        string[] guesses =
        [
            name.Replace("Regular", "Bold", StringComparison.Ordinal),
            name.Replace("-Regular", "-Bold", StringComparison.OrdinalIgnoreCase),
            name + "-Bold",
            name + "bd",
            name + " Bold",
        ];
        foreach (var guess in guesses)
        {
            var path = Path.Combine(dir, guess + ext);
            if (guess != name && File.Exists(path))
                return path;
        }
        return regular;
    }

    // A bold file that would not load gives way to the regular one, which was checked.
    private static string Usable(string bold, string regular) =>
        bold == regular || FontFileCheck.Problem(bold) is null ? bold : regular;

    private static string? FamilyOf(string file, Func<string[], string?> fontConfig) => fontConfig(FamilyQuery(file));

    private static bool SamePath(string a, string b) => string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    private static string[] MatchQuery(string family) => ["fc-match", "-f", "%{family}|%{file}", family];

    private static string[] BoldQuery(string family) => ["fc-match", "-f", "%{file}", family + ":bold"];

    private static string[] FamilyQuery(string file) => ["fc-query", "-f", "%{family[0]}", file];

}
