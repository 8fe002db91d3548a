/*
 * Checks that two guards split the work: FontFileCheck.Problem reads the file's structure and
 * returns null or a sentence naming the damage, while FontProbe.Passes finds glyph damage that
 * this look lets through. The tests start from a font installed on the machine and are skipped
 * where it is missing. Damage is made by overwriting offsets in a byte copy, with Table finding
 * where in the copy to write.
 */
using System.Buffers.Binary;
using Quellmora.Desktop.Rendering.Fonts;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>A font is tried in a child process before the app's own process reads it: damage that crashes the rasterizer crashes only the child.</summary>
public sealed class FontProbeTests : IDisposable
{
    private const string Machine = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly string _dir = Directory.CreateTempSubdirectory("qlm-probe-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_font_whose_glyphs_lie_outside_the_file_passes_the_quick_look_but_not_the_probe()
    {
        Skip.IfNot(File.Exists(Machine), "DejaVu Sans is not installed (Debian package fonts-dejavu-core)");
        var damaged = Path.Combine(_dir, "far-glyphs.ttf");
        File.WriteAllBytes(damaged, GlyphsOutside(File.ReadAllBytes(Machine)));

        Assert.Null(FontFileCheck.Problem(damaged));
        Assert.False(FontProbe.Passes(damaged));
    }

    [SkippableFact]
    public void The_machine_font_passes_the_probe()
    {
        Skip.IfNot(File.Exists(Machine), "DejaVu Sans is not installed (Debian package fonts-dejavu-core)");
        Assert.True(FontProbe.Passes(Machine));
    }

    [SkippableFact]
    public void A_character_map_pointing_past_its_end_is_refused_by_the_quick_look()
    {
        Skip.IfNot(File.Exists(Machine), "DejaVu Sans is not installed (Debian package fonts-dejavu-core)");
        var font = File.ReadAllBytes(Machine);
        // The cmap table opens with a version and a subtable count of two bytes each, then 8-byte
        // records whose last four bytes are the subtable's offset. Record 1's offset is thus
        // written at cmap + 16.
        var (cmap, _) = Table(font, "cmap");
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < subtables; i++)
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmap + 4 + (i * 8) + 4), 0x7FFFFFF0);

        Assert.Equal("its cmap table points past its end", FontFileCheck.Problem(font));
    }

    // Every glyph's offset moved a gigabyte past the file: the table directory stays sound.
    private static byte[] GlyphsOutside(byte[] font)
    {
        // The 16-bit value at byte 50 of head gives the width of loca's entries: 0 for two bytes,
        // otherwise four.
        var (head, _) = Table(font, "head");
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(head + 50)) != 0;
        var (loca, length) = Table(font, "loca");
        var step = longOffsets ? 4 : 2;
        for (var g = 0; g < length / step; g++)
        {
            if (longOffsets)
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca + (g * 4)), (uint)(0x40000000 + (g * 16)));
            else
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(loca + (g * 2)), (ushort)(0x8000 + g));
        }
        return font;
    }

    /// <summary>
    /// Walks the table directory: the count stands at byte 4, the 16-byte records start at byte 12,
    /// and each holds tag, checksum, offset and length. Font files are big-endian, whatever the
    /// machine.
    /// </summary>
    private static (int Offset, int Length) Table(byte[] font, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + (i * 16), 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        throw new InvalidOperationException("no table " + tag);
    }
}
