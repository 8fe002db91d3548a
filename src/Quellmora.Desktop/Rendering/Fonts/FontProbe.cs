using System.Diagnostics;
using Raylib_cs;

namespace Quellmora.Desktop.Rendering.Fonts;

/// <summary>
/// Tries a font file in a child process before the app's own process hands it to the native rasterizer. The
/// rasterizer trusts the offsets inside the file's tables, which no quick look can check in full, so a damaged
/// font can crash the process that reads it: the child takes that crash instead, and the app falls back.
/// </summary>
public static class FontProbe
{
    /// <summary>The option the child is started with; not for users.</summary>
    public const string Option = "--probe-font";

    private const int TimeoutMs = 20_000;

    // The letters the app draws: Latin with the accents of its languages, Cyrillic with the Ukrainian letters,
    // the punctuation its texts use.
    private static readonly (int First, int Last)[] _ranges =
        [(0x20, 0x7E), (0xA0, 0x17F), (0x400, 0x45F), (0x490, 0x491), (0x2010, 0x2026), (0x20AC, 0x20AC)];

    /// <summary>True when a child process read the whole font without failing.</summary>
    public static bool Passes(string file)
    {
        var self = Environment.ProcessPath;
        if (self is null)
            return false;
        var info = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Started through the dotnet host, the child is the same assembly again.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(FontProbe).Assembly.Location);
        info.ArgumentList.Add(Option);
        info.ArgumentList.Add(file);
        try
        {
            using var child = Process.Start(info);
            if (child is null)
                return false;
            _ = child.StandardOutput.ReadToEndAsync();
            _ = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(TimeoutMs))
            {
                child.Kill(entireProcessTree: true);
                return false;
            }
            return child.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    /// <summary>The child's work: rasterize every letter the app may draw at two sizes. 0 when the font gave them.</summary>
    public static unsafe int Run(string file)
    {
        if (FontFileCheck.Problem(file) is not null)
            return 1;
        var data = File.ReadAllBytes(file);
        var points = _ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        foreach (var size in new[] { 24, 96 })
        {
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* codes = points)
                glyphs = Raylib.LoadFontData(bytes, data.Length, size, codes, points.Length, FontType.Default);
            if (glyphs == null)
                return 1;
            Raylib.UnloadFontData(glyphs, points.Length);
        }
        return 0;
    }
}
