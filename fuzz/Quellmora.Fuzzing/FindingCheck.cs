using System.Globalization;

namespace Quellmora.Fuzzing;

/// <summary>
/// Runs a harness on one input and turns what went wrong into a <see cref="FindingException"/>: an exception the
/// reader does not document, a read over <see cref="MaxReadMilliseconds"/>, or more allocated than
/// <see cref="AllocationLimit"/> allows for the input's size.
/// </summary>
public static class FindingCheck
{
    /// <summary>The longest a read of one input may take.</summary>
    public const long MaxReadMilliseconds = 1000;

    /// <summary>What a read may allocate on its thread: 64 bytes for each input byte, and a megabyte besides.</summary>
    public static long AllocationLimit(int inputLength) => (64L * inputLength) + (1024 * 1024);

    /// <summary>
    /// Reads <paramref name="input"/> with <paramref name="harness"/>. A read over a limit is run once more, and is a
    /// finding only when it is over again: the first pass through a path pays once for the JIT and for tables built
    /// on first use, which the input did not cause.
    /// </summary>
    /// <param name="harness">The reader's harness.</param>
    /// <param name="input">The bytes.</param>
    /// <param name="timed">False to leave the time out: a test on a loaded machine must not fail by a clock.</param>
    /// <exception cref="FindingException">What the input made the reader do.</exception>
    public static void Run(Harness harness, byte[] input, bool timed = true)
    {
        ArgumentNullException.ThrowIfNull(harness);
        ArgumentNullException.ThrowIfNull(input);
        var limit = AllocationLimit(input.Length);
        var (milliseconds, allocated) = Measure(harness, input);
        var maxMilliseconds = timed ? MaxReadMilliseconds : long.MaxValue;
        if (milliseconds <= maxMilliseconds && allocated <= limit)
            return;
        (milliseconds, allocated) = Measure(harness, input);
        if (milliseconds > maxMilliseconds)
            throw new FindingException(string.Create(CultureInfo.InvariantCulture, $"a read of {input.Length} bytes took {milliseconds} ms (at most {MaxReadMilliseconds})"));
        if (allocated > limit)
            throw new FindingException(string.Create(CultureInfo.InvariantCulture, $"a read of {input.Length} bytes allocated {allocated} bytes (at most {limit})"));
    }

    private static (long Milliseconds, long Allocated) Measure(Harness harness, byte[] input)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Environment.TickCount64;
        try
        {
            harness.Read(input);
        }
        catch (Exception e) when (e is not FindingException)
        {
            throw new FindingException($"{harness.Name}: {e.GetType().FullName}: {e.Message}", e);
        }
        return (Environment.TickCount64 - started, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }
}
