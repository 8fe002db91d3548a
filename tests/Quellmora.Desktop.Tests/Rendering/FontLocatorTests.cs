/*
 * Checks which regular and bold font files FontLocator.Find settles on, given a requested path, a
 * log and a function that answers fontconfig queries. Tests write small font files into a
 * temporary folder with Touch and pass a fake fontconfig, so the outcome does not depend on the
 * fonts installed. One test runs FontFileCheck on real system fonts instead. Results are compared
 * as FontFiles pairs of full paths, regular first.
 */
using Quellmora.Desktop.Rendering.Fonts;
using Quellmora.Desktop.Tests.Support;

namespace Quellmora.Desktop.Tests.Rendering;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test, so each test gets its own folder. The constructor
    /// creates it and Dispose removes it with its contents.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qlm-fonts-" + Guid.NewGuid().ToString("N"));

    public FontLocatorTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Without explicit bytes the file holds a tiny font that passes the check; damaged files are
    /// made by passing other bytes.
    /// </summary>
    private string Touch(string name, byte[]? bytes = null)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes ?? TinyFont.Bytes());
        return path;
    }

    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty", [] },
        { "text", "not a font at all, just words"u8.ToArray() },
        { "cut inside the table directory", TinyFont.Bytes(cutAt: 40) },
        { "tables past the end", TinyFont.Bytes(cutAt: 130) },
        { "a collection", TinyFont.Bytes(tag: 0x74746366) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_font_file_is_refused_with_a_warning_and_the_machine_font_used(string what, byte[] bytes)
    {
        var log = new ListLog();
        var bad = Touch("Bad.ttf", bytes);
        var found = Touch("Found.ttf");
        // The fake looks at the last argument. A query for a family is answered with
        // "family|path", one for its bold face with the path alone, and others with null, meaning
        // no answer.
        string? FontConfig(string[] c) => c[^1] == "DejaVu Sans" ? "DejaVu Sans|" + found : c[^1] == "DejaVu Sans:bold" ? found : null;

        var fonts = FontLocator.Find(bad, log, FontConfig);

        Assert.Equal(new FontFiles(found, found), fonts);
        // Exactly one line is expected: the refused file is reported, and falling back adds no
        // further warning.
        var line = Assert.Single(log.Lines);
        Assert.True(line.Contains("Bad.ttf cannot be used", StringComparison.Ordinal), what + ": " + line);
    }

    [Fact]
    public void A_damaged_bold_file_beside_a_good_font_gives_way_to_the_regular_one()
    {
        var regular = Touch("Face-Regular.ttf");
        Touch("Face-Bold.ttf", [1, 2, 3]);
        // With fontconfig giving no answer, the bold file is looked for beside the regular one.
        // The three-byte file fails the check, so the regular path fills both places.
        Assert.Equal(new FontFiles(regular, regular), FontLocator.Find(regular, new ListLog(), static _ => null));
    }

    [Fact]
    public void The_fonts_the_machine_has_pass_the_check()
    {
        // Problem returns null for a usable file. Paths that do not exist are skipped, so the test
        // also runs on machines without these fonts.
        string[] known = ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"];
        foreach (var file in known.Where(File.Exists))
            Assert.Null(FontFileCheck.Problem(file));
    }

    [Fact]
    public void A_requested_font_takes_the_bold_file_fontconfig_names_for_its_family()
    {
        var regular = Touch("Body.ttf");
        var bold = Touch("Body-Heavy.ttf");
        // Two steps are needed: fc-query gives the family name of the requested file, then
        // fc-match is asked for that family in bold. "Body-Heavy.ttf" can be reached just through
        // this answer.
        string? FontConfig(string[] c) => (c[0], c[^1]) switch
        {
            ("fc-query", _) => "Body Sans",
            ("fc-match", "Body Sans:bold") => bold,
            _ => null,
        };
        Assert.Equal(new FontFiles(regular, bold), FontLocator.Find(regular, new ListLog(), FontConfig));
    }

    [Theory]
    [InlineData("Face-Regular.ttf", "Face-Bold.ttf")]
    [InlineData("arial.ttf", "arialbd.ttf")]
    [InlineData("Lonely.ttf", null)]
    public void Without_fontconfig_the_bold_file_is_found_beside_the_regular_one(string regularName, string? boldName)
    {
        var regular = Touch(regularName);
        // A null name stands for a font with no bold partner, where the regular file is expected
        // in both places.
        var bold = boldName is null ? regular : Touch(boldName);
        Assert.Equal(new FontFiles(regular, bold), FontLocator.Find(regular, new ListLog(), static _ => null));
    }

    [Fact]
    public void A_missing_requested_font_is_reported_and_the_machine_font_used()
    {
        var log = new ListLog();
        var found = Touch("Found.ttf");
        string? FontConfig(string[] c) => c[^1] == "DejaVu Sans" ? "DejaVu Sans|" + found : c[^1] == "DejaVu Sans:bold" ? found : null;
        // "gone.ttf" is not created, so this covers a missing file, as opposed to one that exists
        // but is damaged.
        var fonts = FontLocator.Find(Path.Combine(_dir, "gone.ttf"), log, FontConfig);
        Assert.Equal(new FontFiles(found, found), fonts);
        Assert.Contains("gone.ttf", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Fontconfig_substitutes_for_a_missing_family_are_not_taken()
    {
        var other = Touch("Other.ttf");
        var noto = Touch("Noto.ttf");
        // fontconfig answers every query; only the answer for a family it really has counts.
        string? FontConfig(string[] c) => c[^1] switch
        {
            "Noto Sans" => "Noto Sans|" + noto,
            "Noto Sans:bold" => noto,
            _ => "Other Family|" + other,
        };
        // No font is requested here. An answer counts when the name before the bar is the family
        // asked for: "Other Family" does not match, so Other.ttf is passed over, while "Noto Sans"
        // does.
        Assert.Equal(new FontFiles(noto, noto), FontLocator.Find(null, new ListLog(), FontConfig));
    }
}
