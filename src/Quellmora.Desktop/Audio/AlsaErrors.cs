using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quellmora.Desktop.Audio;

/// <summary>
/// Quiets the ALSA library, which prints dozens of lines to standard error while the sound library probes a
/// machine without a sound card; the app says in one line of its own that it runs silent.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    /// <summary>Replaces ALSA's error printer with one that drops the messages. Does nothing off Linux or without ALSA.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing of it can print.
        }
    }

    // snd_lib_error_set_handler(snd_lib_error_handler_t); the handler is variadic, but it reads none of its arguments.
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
