using System.Buffers.Binary;
using Quellmora.Core.Records;
using Quellmora.Desktop.Services;

namespace Quellmora.Desktop.Rendering.Fonts;

/// <summary>
/// Looks at a font file before the native rasterizer reads it: the rasterizer trusts the file's own offsets, so
/// a damaged or foreign file crashes the process instead of failing. Only a single TrueType or OpenType font
/// whose table directory and required tables lie inside the file passes.
/// </summary>
public static class FontFileCheck
{
    /// <summary>The largest font file read; the families the app uses are a few megabytes.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    private const int HeaderLength = 12;
    private const int RecordLength = 16;

    private static readonly string[] _required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when <paramref name="file"/> is a usable font; otherwise why not, for a warning.</summary>
    public static string? Problem(string file)
    {
        try
        {
            if (PosixFileSystem.Instance.KindOf(file) != FileKind.Regular)
                return "it is not a regular file";
            var length = new FileInfo(file).Length;
            if (length > MaxBytes)
                return $"it is larger than {MaxBytes / (1024 * 1024)} MB";
            return Problem(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Null when <paramref name="data"/> holds a usable font; otherwise why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderLength)
            return "it is too short to be a font";
        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag == 0x74746366) // "ttcf": a collection, whose first font the rasterizer cannot find
            return "it is a font collection, not a single font";
        if (tag is not (0x00010000 or 0x74727565 or 0x4F54544F)) // 1.0, "true", "OTTO"
            return "it is not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || HeaderLength + ((long)tables * RecordLength) > data.Length)
            return "its table directory is damaged";
        var found = new HashSet<string>(StringComparer.Ordinal);
        var outlines = false;
        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(HeaderLength + (i * RecordLength), RecordLength);
            var name = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + size > data.Length)
                return $"its table {name.Trim()} runs past the end of the file";
            found.Add(name);
            outlines |= name is "glyf" or "CFF ";
            if (name == "cmap" && CmapProblem(data, offset, size) is { } cmapProblem)
                return cmapProblem;
        }
        foreach (var name in _required)
        {
            if (!found.Contains(name))
                return $"it has no {name} table";
        }
        if (found.Contains("glyf") && !found.Contains("loca"))
            return "it has no loca table";
        return outlines ? null : "it has no glyph outlines";
    }

    // The character map's subtables are where the rasterizer looks first; each must start inside the file.
    private static string? CmapProblem(ReadOnlySpan<byte> data, long offset, long size)
    {
        if (size < 4)
            return "its cmap table is damaged";
        var cmap = data.Slice((int)offset, (int)size);
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + ((long)subtables * 8) > size)
            return "its cmap table is damaged";
        for (var i = 0; i < subtables; i++)
        {
            long start = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + (i * 8) + 4)..]);
            if (start + 4 > size)
                return "its cmap table points past its end";
        }
        return null;
    }
}
