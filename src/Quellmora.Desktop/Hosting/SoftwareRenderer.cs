using System.Runtime.InteropServices;

namespace Quellmora.Desktop.Hosting;

/// <summary>
/// Settings for Mesa's software renderer (llvmpipe), where there is no graphics card (a virtual machine, a
/// remote desktop, a test display). It starts a rasterizer thread for every core, and at a window's size each of
/// them costs every shown frame more than it gains: four keep 60 frames a second at 1920 x 1080 for about two
/// thirds of the processor time. Other renderers do not read the setting, and one the user made stands.
/// </summary>
internal static partial class SoftwareRenderer
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    public const int Threads = 4;

    /// <summary>
    /// Sets the thread count in the process's environment, where the renderer reads it when the window opens.
    /// Called before the program starts other threads of its own, since changing the environment is not safe
    /// while another thread reads it.
    /// </summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable)))
            return;
        var threads = Math.Min(Threads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The runtime keeps a copy of the environment of its own: the native one is what the renderer reads.
        if (SetEnvironment(ThreadsVariable, threads, overwrite: 0) == 0)
            Environment.SetEnvironmentVariable(ThreadsVariable, threads);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
