using System.Runtime.InteropServices;

namespace Quellmora.Desktop.Hosting;

/// <summary>
/// The monotonic clock of the machine in seconds, and a sleep until a time on it. On Linux the sleep is
/// clock_nanosleep to an absolute time, which wakes within tens of microseconds without spinning; elsewhere a
/// plain sleep of the whole milliseconds left (it may wake a little late; the pacing makes that up next frame).
/// </summary>
internal static partial class PreciseClock
{
    private const int ClockMonotonic = 1;
    private const int AbsoluteTime = 1;
    private const int Interrupted = 4;

    public static double Now
    {
        get
        {
            if (OperatingSystem.IsLinux() && ClockGetTime(ClockMonotonic, out var t) == 0)
                return t.Seconds + (t.Nanoseconds * 1e-9);
#pragma warning disable RS0030 // The host is the one place that reads real time for the loop.
            return System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
#pragma warning restore RS0030
        }
    }

    public static void SleepUntil(double deadline)
    {
        if (OperatingSystem.IsLinux())
        {
            var whole = Math.Floor(deadline);
            var t = new TimeSpec { Seconds = (long)whole, Nanoseconds = (long)((deadline - whole) * 1e9) };
            // A signal may cut the sleep short; the deadline is absolute, so sleeping again is exact.
            while (ClockNanoSleep(ClockMonotonic, AbsoluteTime, in t, IntPtr.Zero) == Interrupted)
            {
            }
            return;
        }
        var left = deadline - Now;
        if (left >= 0.001)
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Floor(left * 1000)));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanoSleep(int clock, int flags, in TimeSpec request, IntPtr remain);
}
