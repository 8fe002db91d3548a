/*
 * Drives a WindowStateKeeper with made-up time and a made-up window, and reads the result back
 * through a real WindowStateFile. The keeper gets the window through a function that reads
 * _window, so a test moves the window by assigning that field and then runs frames or closes. Time
 * lives in _now and carries on from one Run to the next.
 */
using Quellmora.Desktop.Hosting;

namespace Quellmora.Desktop.Tests.Hosting;

/// <summary>The window's place written once it holds still and when the window closes, with the window's looks given by the test.</summary>
public sealed class WindowStateKeeperTests : IDisposable
{
    private static readonly WindowGeometry _opened = new(100, 80, 540, 960);

    private readonly TempDataFolder _config = new();
    private readonly WindowStateFile _file;
    /// <summary>
    /// Null stands for a minimised window, which has no place to report.
    /// </summary>
    private WindowGeometry? _window = _opened;
    private double _now;

    public WindowStateKeeperTests() => _file = new WindowStateFile(Path.Combine(_config.Path, "window.json"), new ListLog());

    public void Dispose() => _config.Dispose();

    private WindowStateKeeper Keeper(WindowGeometry? kept) => new(_file, () => _window, kept);

    /// <summary>Frames of a sixtieth of a second over <paramref name="seconds"/>.</summary>
    private void Run(WindowStateKeeper keeper, double seconds)
    {
        for (var end = _now + seconds; _now < end; _now += 1.0 / 60)
            keeper.Frame(_now);
    }

    [Fact]
    public void A_window_that_opened_where_the_file_says_writes_nothing()
    {
        var keeper = Keeper(kept: _opened);

        Run(keeper, 5);
        keeper.Close();

        Assert.False(File.Exists(_file.Path));
    }

    /// <summary>
    /// Thirty steps of 10 pixels take X from 100 to 400, with half a second of frames after each.
    /// That is too short to count as still, so no file may exist until the further 1.5 seconds have
    /// run.
    /// </summary>
    [Fact]
    public void A_drag_is_written_once_it_holds_still_not_at_every_step()
    {
        var keeper = Keeper(kept: _opened);
        Run(keeper, 1);
        var writes = 0;
        for (var step = 1; step <= 30; step++)
        {
            _window = _opened with { X = 100 + (step * 10) };
            Run(keeper, 0.5);
            if (File.Exists(_file.Path))
                writes++;
        }
        Assert.Equal(0, writes);

        Run(keeper, 1.5);

        Assert.Equal(_opened with { X = 400 }, _file.Load());
    }

    [Fact]
    public void A_first_start_writes_the_place_it_opened_at_once_it_holds_still()
    {
        // With no kept place there is nothing the opened place could equal, so even an unmoved
        // window is written.
        var keeper = Keeper(kept: null);

        Run(keeper, 1.5);

        Assert.Equal(_opened, _file.Load());
    }

    [Fact]
    public void Closing_writes_the_last_place_even_before_it_held_still()
    {
        var keeper = Keeper(kept: _opened);
        Run(keeper, 1);
        // No frame runs after this change, so Close has to ask for the window's place itself.
        _window = new WindowGeometry(300, 200, 1600, 900);

        keeper.Close();

        Assert.Equal(_window, _file.Load());
    }

    [Fact]
    public void While_minimised_the_place_before_is_kept()
    {
        var keeper = Keeper(kept: _opened);
        _window = _opened with { Width = 700 };
        Run(keeper, 1.5);
        // Both the later frames and Close now see null, which must not replace the place already
        // written.
        _window = null;

        Run(keeper, 2);
        keeper.Close();

        Assert.Equal(_opened with { Width = 700 }, _file.Load());
    }
}
