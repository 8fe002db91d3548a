/*
 * Checks how ScreenPlacement.Choose turns a saved place, the known screens and a density into the
 * place a window opens at. The first theory runs the Places table at density 1. The second passes
 * no saved place, so only the default size and its centring are at work. Whole WindowGeometry
 * values are compared, so a wrong position, size or maximised flag fails the row.
 */
using Quellmora.Desktop.Hosting;

namespace Quellmora.Desktop.Tests.Hosting;

public class ScreenPlacementTests
{
    private static readonly ScreenArea _primary = new(0, 0, 1920, 1080);
    private static readonly ScreenArea _right = new(1920, 0, 1280, 1024);
    /// <summary>
    /// Spans x from -1280 to 0, so a negative saved x can still be a place on a screen.
    /// </summary>
    private static readonly ScreenArea _left = new(-1280, 0, 1280, 1024);

    private static readonly ScreenArea[] _one = [_primary];
    private static readonly ScreenArea[] _two = [_primary, _right];

    /// <summary>
    /// Centring halves the space left over: (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. The
    /// rows at x 1790 and 1850 leave 130 and 70 pixels of the top edge on the screen, so the limit
    /// lies between them.
    /// </summary>
    public static TheoryData<string, WindowGeometry?, ScreenArea[], WindowGeometry?> Places => new()
    {
        { "on the screen: kept", new(100, 80, 540, 960), _one, new(100, 80, 540, 960) },
        { "on the second screen: kept", new(2000, 100, 700, 800), _two, new(2000, 100, 700, 800) },
        { "on a screen left of the primary: kept", new(-1000, 100, 700, 800), [_primary, _left], new(-1000, 100, 700, 800) },
        { "maximised: kept so", new(100, 80, 540, 960, true), _one, new(100, 80, 540, 960, true) },
        { "its top edge 130 pixels on the screen: kept", new(1790, 100, 540, 960), _one, new(1790, 100, 540, 960) },
        { "its top edge 70 pixels on the screen: centred", new(1850, 100, 540, 960), _one, new(690, 60, 540, 960) },
        { "its title bar above the screen: centred", new(100, -30, 540, 960), _one, new(690, 60, 540, 960) },
        { "its top edge at the screen's foot: centred", new(100, 1050, 540, 960), _one, new(690, 60, 540, 960) },
        { "far off every screen: centred", new(5000, -5000, 540, 960), _two, new(690, 60, 540, 960) },
        { "on a screen that is gone: centred on the primary", new(2000, 100, 700, 800), _one, new(610, 140, 700, 800) },
        { "maximised on a screen that is gone: centred, still maximised", new(2000, 100, 700, 800, true), _one, new(610, 140, 700, 800, true) },
        { "too large for the primary, on a screen that is gone: the default", new(2000, 0, 2560, 1440), _one, new(690, 60, 540, 960) },
        { "larger than its screen: made to fit it", new(0, 0, 2400, 1200), _one, new(0, 0, 1920, 1080) },
        { "below the least size: raised to it", new(100, 100, 50, 60), _one, new(100, 100, 180, 240) },
        { "no place yet: the default, centred", null, _one, new(690, 60, 540, 960) },
        { "no screen known: left to the system", new(100, 80, 540, 960), [], null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_window_opens_where_it_was_while_that_is_on_a_screen_else_centred(string @case, WindowGeometry? saved, ScreenArea[] screens, WindowGeometry? expected)
    {
        Assert.NotNull(@case);
        Assert.Equal(expected, ScreenPlacement.Choose(saved, screens, density: 1f));
    }

    /// <summary>
    /// In the third row the wanted 1080 by 1920 is cut to a height of 972, nine tenths of 1080. The
    /// width follows as 972 * 540 / 960 = 546.75, rounded to 547, and x as (1920 - 547) / 2 =
    /// 686.5, cut to 686.
    /// </summary>
    [Theory]
    [InlineData(1f, 1920, 1080, 690, 60, 540, 960)]
    [InlineData(2f, 3840, 2160, 1380, 120, 1080, 1920)]   // a double-density screen: twice the pixels, the same size to the eye
    [InlineData(2f, 1920, 1080, 686, 54, 547, 972)]       // too tall for the screen: made smaller, at the same shape
    [InlineData(1.5f, 2560, 1440, 915, 72, 729, 1296)]
    [InlineData(0f, 1920, 1080, 690, 60, 540, 960)]       // no scale reported: taken as 1
    public void The_default_size_grows_with_the_screens_density_and_fits_the_screen(float density, int screenWidth, int screenHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new WindowGeometry(x, y, width, height), ScreenPlacement.Choose(null, [new ScreenArea(0, 0, screenWidth, screenHeight)], density));
    }
}
