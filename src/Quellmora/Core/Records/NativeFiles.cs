using System.Runtime.InteropServices;

namespace Quellmora.Core.Records;

/// <summary>
/// The two file-system calls that .NET has no public form of: the type of a path (stat) and flushing a folder
/// to the disk (fsync on the folder). Both go to the runtime's own native layer, so nothing extra is shipped.
/// </summary>
internal static partial class NativeFiles
{
    private const string Library = "libSystem.Native";

    // The layer's stat result starts with two 32-bit fields: flags, then the full st_mode.
    private const int ModeOffset = 4;
    private const int StatBufferSize = 512;

    private static bool _missing = OperatingSystem.IsWindows();

    /// <summary>The st_mode of <paramref name="path"/> (links followed); false when it cannot be asked.</summary>
    public static bool TryMode(string path, out int mode)
    {
        mode = 0;
        if (_missing)
            return false;
        try
        {
            var buffer = new byte[StatBufferSize];
            if (Stat(path, buffer) != 0)
                return false;
            mode = BitConverter.ToInt32(buffer, ModeOffset);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            return false;
        }
    }

    /// <summary>
    /// Flushes the folder's entries to the disk, so a file just renamed into it survives a power cut. Where the
    /// system cannot do it (Windows), the rename is already durable or nothing more can be done.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (_missing)
            return;
        try
        {
            var fd = Open(folder, 0, 0);
            if (fd < 0)
                return;
            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

    [LibraryImport(Library, EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, [Out] byte[] buffer);

    [LibraryImport(Library, EntryPoint = "SystemNative_Open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint Open(string path, int flags, int mode);

    [LibraryImport(Library, EntryPoint = "SystemNative_FSync")]
    private static partial int FSync(nint fd);

    [LibraryImport(Library, EntryPoint = "SystemNative_Close")]
    private static partial int Close(nint fd);
}
