namespace Quellmora.Tests.Support;

/// <summary>
/// A tmpfs of a few kilobytes mounted on a folder of its own, so a test can fill it to the last byte or make it
/// read-only. Mounting needs the right to mount; where it is missing, <see cref="TryMount"/> says why.
/// </summary>
internal sealed class SmallFileSystem : IDisposable
{
    private SmallFileSystem(string path) => Path = path;

    public string Path { get; }

    /// <summary>A mounted file system of <paramref name="kilobytes"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static SmallFileSystem? TryMount(int kilobytes, out string problem)
    {
        problem = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            problem = "tmpfs needs Linux";
            return null;
        }
        var path = Directory.CreateTempSubdirectory("quellmora-tmpfs-").FullName;
        var (code, error) = FileSystemTools.Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        if (code == 0)
            return new SmallFileSystem(path);
        Directory.Delete(path);
        problem = "cannot mount a tmpfs here (" + error.Trim() + ")";
        return null;
    }

    /// <summary>Fills the rest of the file system with one file; removing it gives the space back.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        // A last byte at a time, so no byte is left.
        try
        {
            while (true)
            {
                stream.WriteByte(0);
                stream.Flush();
            }
        }
        catch (IOException)
        {
        }
        return filler;
    }

    /// <summary>Makes the whole file system read-only (true) or writable again (false); root cannot bypass this as it can file modes.</summary>
    public void ReadOnly(bool on) =>
        FileSystemTools.Run("mount", "-o", on ? "remount,ro" : "remount,rw", Path);

    public void Dispose()
    {
        FileSystemTools.Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
