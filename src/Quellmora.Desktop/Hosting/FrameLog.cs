using System.Globalization;

namespace Quellmora.Desktop.Hosting;

/// <summary>
/// The work of each frame in the window (from the end of its wait to the end of its present), kept while the
/// program runs and written when the window closes: one line a frame, in milliseconds. For the benchmarks, which
/// ask for it by naming the file in <see cref="Variable"/>; no file is named otherwise, and nothing is kept.
/// </summary>
internal sealed class FrameLog
{
    public const string Variable = "QUELLMORA_FRAME_LOG";

    private readonly string _path;
    private double[] _seconds = new double[4096];
    private int _count;

    private FrameLog(string path) => _path = path;

    /// <summary>The log the environment asks for, or null.</summary>
    public static FrameLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new FrameLog(path) : null;

    public void Add(double seconds)
    {
        if (_count == _seconds.Length)
            Array.Resize(ref _seconds, _count * 2);
        _seconds[_count++] = seconds;
    }

    public void Write()
    {
        using var file = new StreamWriter(_path);
        for (var i = 0; i < _count; i++)
            file.WriteLine((_seconds[i] * 1000).ToString("0.000", CultureInfo.InvariantCulture));
    }
}
