using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Quellmora.Desktop.Services;

/// <summary>
/// How a second launch reaches the app that runs on its data folder: a Unix socket in the user's runtime folder,
/// <c>$XDG_RUNTIME_DIR/quellmora/</c> (kept at mode 0700, the socket at 0600), one for each data folder and named
/// by a hash of the folder's real path, so that every way of naming the folder (a symbolic link, a relative
/// path) meets the same app. The only request is the fixed line "show"; the only answer is "shown", sent once
/// the running app has brought its window forward. Nothing else is read from the socket.
/// </summary>
public static partial class ShowSocket
{
    /// <summary>The folder of the app's sockets in the runtime folder.</summary>
    public const string FolderName = "quellmora";

    /// <summary>How long a second launch waits for the running app's answer.</summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(5);

    /// <summary>Why a request found nobody listening.</summary>
    public const string NotListening = "the running app does not listen for a second launch";

    /// <summary>The request, byte for byte.</summary>
    public static ReadOnlySpan<byte> Request => "show\n"u8;

    /// <summary>The answer, byte for byte.</summary>
    public static ReadOnlySpan<byte> Answer => "shown\n"u8;

    // A Unix socket's path holds at most 107 bytes on Linux (108 with the closing zero), fewer on macOS.
    private const int MaxPathBytes = 103;

    /// <summary>The socket of <paramref name="dataFolder"/>, or null and why there is none.</summary>
    public static string? PathFor(string dataFolder, Func<string, string?> environment, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(environment);
        var runtime = environment("XDG_RUNTIME_DIR");
        // As with the other XDG folders, a relative one is ignored.
        if (string.IsNullOrEmpty(runtime) || !Path.IsPathRooted(runtime))
        {
            problem = "there is no runtime folder to reach it through ($XDG_RUNTIME_DIR is not set)";
            return null;
        }
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(RealPath(dataFolder)));
        var path = Path.Combine(runtime, FolderName, Convert.ToHexStringLower(hash.AsSpan(0, 16)) + ".sock");
        if (Encoding.UTF8.GetByteCount(path) > MaxPathBytes)
        {
            problem = $"the runtime folder's path is too long for a socket ({runtime})";
            return null;
        }
        problem = null;
        return path;
    }

    /// <summary>
    /// Makes the sockets' folder, or checks the one there: a folder (not a link) that this user owns, set to
    /// mode 0700. Null when it is ready, else why not.
    /// </summary>
    public static string? PrepareFolder(string socketPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(socketPath);
        if (OperatingSystem.IsWindows())
            return "there are no runtime folder sockets on Windows";
        var folder = Path.GetDirectoryName(socketPath)!;
        // The runtime folder is the session's to make; one that is not there is not made here.
        if (!Directory.Exists(Path.GetDirectoryName(folder)))
            return $"the runtime folder {Path.GetDirectoryName(folder)} does not exist";
        try
        {
            var info = new DirectoryInfo(folder);
            if (info.LinkTarget is not null)
                return $"{folder} is a symbolic link";
            if (!info.Exists)
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // Only a folder's owner may change its mode: one of another user's fails here and is not used.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Asks the app that listens at <paramref name="path"/> to show its window and waits up to
    /// <paramref name="wait"/> for its answer. False, and why, when it cannot be reached or does not answer.
    /// </summary>
    public static bool TryAskToShow(string path, TimeSpan wait, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!File.Exists(path))
        {
            problem = NotListening;
            return false;
        }
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            var milliseconds = (int)Math.Clamp(wait.TotalMilliseconds, 1, int.MaxValue);
            socket.SendTimeout = milliseconds;
            socket.ReceiveTimeout = milliseconds;
            socket.Connect(new UnixDomainSocketEndPoint(path));
            socket.Send(Request);
            Span<byte> reply = stackalloc byte[16];
            var length = ReadLine(socket, reply);
            if (reply[..length].SequenceEqual(Answer))
            {
                problem = null;
                return true;
            }
            problem = "the running app did not answer";
            return false;
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
        {
            problem = "the running app did not answer";
            return false;
        }
        catch (SocketException e)
        {
            problem = e.SocketErrorCode is SocketError.ConnectionRefused or SocketError.AddressNotAvailable
                ? NotListening
                : "the running app cannot be reached: " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads into <paramref name="buffer"/> until a line ends, the other side stops sending or the buffer is full;
    /// the count of bytes read. A read that times out throws, as the socket's timeout says.
    /// </summary>
    public static int ReadLine(Socket socket, Span<byte> buffer)
    {
        ArgumentNullException.ThrowIfNull(socket);
        var length = 0;
        while (length < buffer.Length)
        {
            var n = socket.Receive(buffer[length..]);
            if (n == 0)
                break;
            length += n;
            if (buffer[length - 1] == (byte)'\n')
                break;
        }
        return length;
    }

    /// <summary>The folder's path with every symbolic link on the way resolved; its full path where that cannot be done.</summary>
    public static string RealPath(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (OperatingSystem.IsWindows())
            return full;
        try
        {
            var resolved = RealPath(full, IntPtr.Zero);
            if (resolved == IntPtr.Zero)
                return full;
            try
            {
                return Marshal.PtrToStringUTF8(resolved) ?? full;
            }
            finally
            {
                Free(resolved);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return full;
        }
    }

    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr RealPath(string path, IntPtr resolved);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void Free(IntPtr pointer);
}
