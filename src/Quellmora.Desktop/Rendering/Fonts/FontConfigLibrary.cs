using System.Runtime.InteropServices;
using System.Text;

namespace Quellmora.Desktop.Rendering.Fonts;

/// <summary>
/// Answers the font search's fc-match and fc-query questions inside the process through fontconfig's own
/// library, where it can be loaded: the same answers as the programs give (the same matching and the same
/// output formats), without starting a process for each. Null where the library is missing.
/// </summary>
internal sealed unsafe class FontConfigLibrary
{
    private const int MatchPattern = 0;

    private static FontConfigLibrary? _loaded;
    private static bool _tried;

    private readonly nint _config;
    private readonly delegate* unmanaged<byte*, nint> _nameParse;
    private readonly delegate* unmanaged<nint, nint, int, int> _configSubstitute;
    private readonly delegate* unmanaged<nint, void> _defaultSubstitute;
    private readonly delegate* unmanaged<nint, nint, int*, nint> _fontMatch;
    private readonly delegate* unmanaged<byte*, int, nint, int*, nint> _freeTypeQuery;
    private readonly delegate* unmanaged<nint, byte*, byte*> _patternFormat;
    private readonly delegate* unmanaged<byte*, void> _strFree;
    private readonly delegate* unmanaged<nint, void> _patternDestroy;

    private FontConfigLibrary(nint library, nint config)
    {
        _config = config;
        _nameParse = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "FcNameParse");
        _configSubstitute = (delegate* unmanaged<nint, nint, int, int>)NativeLibrary.GetExport(library, "FcConfigSubstitute");
        _defaultSubstitute = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(library, "FcDefaultSubstitute");
        _fontMatch = (delegate* unmanaged<nint, nint, int*, nint>)NativeLibrary.GetExport(library, "FcFontMatch");
        _freeTypeQuery = (delegate* unmanaged<byte*, int, nint, int*, nint>)NativeLibrary.GetExport(library, "FcFreeTypeQuery");
        _patternFormat = (delegate* unmanaged<nint, byte*, byte*>)NativeLibrary.GetExport(library, "FcPatternFormat");
        _strFree = (delegate* unmanaged<byte*, void>)NativeLibrary.GetExport(library, "FcStrFree");
        _patternDestroy = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(library, "FcPatternDestroy");
    }

    /// <summary>The library with its configuration loaded, once per process; null when it cannot be had.</summary>
    public static FontConfigLibrary? Load()
    {
        if (_tried)
            return _loaded;
        _tried = true;
        foreach (var name in new[] { "libfontconfig.so.1", "libfontconfig.1.dylib", "libfontconfig.so" })
        {
            if (!NativeLibrary.TryLoad(name, out var library))
                continue;
            try
            {
                var init = (delegate* unmanaged<nint>)NativeLibrary.GetExport(library, "FcInitLoadConfigAndFonts");
                var config = init();
                if (config != 0)
                    return _loaded = new FontConfigLibrary(library, config);
            }
            catch (EntryPointNotFoundException)
            {
                // Not the fontconfig this code knows: the programs answer instead.
            }
        }
        return null;
    }

    /// <summary>
    /// The answer to <c>fc-match -f FORMAT PATTERN</c> or <c>fc-query -f FORMAT FILE</c>, trimmed; null for
    /// no match, or when <paramref name="answered"/> is false for a command of another shape.
    /// </summary>
    public string? Run(string[] command, out bool answered)
    {
        answered = command.Length == 4 && command[1] == "-f" && command[0] is "fc-match" or "fc-query";
        if (!answered)
            return null;
        var pattern = command[0] == "fc-match" ? Match(command[3]) : Query(command[3]);
        if (pattern == 0)
            return null;
        try
        {
            return Format(pattern, command[2]);
        }
        finally
        {
            _patternDestroy(pattern);
        }
    }

    private nint Match(string name)
    {
        nint pattern;
        fixed (byte* text = Utf8(name))
            pattern = _nameParse(text);
        if (pattern == 0)
            return 0;
        _configSubstitute(_config, pattern, MatchPattern);
        _defaultSubstitute(pattern);
        int result;
        var match = _fontMatch(_config, pattern, &result);
        _patternDestroy(pattern);
        return match;
    }

    private nint Query(string file)
    {
        int count;
        fixed (byte* path = Utf8(file))
            return _freeTypeQuery(path, 0, 0, &count);
    }

    private string? Format(nint pattern, string format)
    {
        byte* text;
        fixed (byte* f = Utf8(format))
            text = _patternFormat(pattern, f);
        if (text == null)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8((nint)text)?.Trim();
        }
        finally
        {
            _strFree(text);
        }
    }

    private static byte[] Utf8(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }
}
