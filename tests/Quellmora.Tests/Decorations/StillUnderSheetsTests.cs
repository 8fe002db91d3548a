/*
 * Runs the whole app rather than single decorations. App launches it at a given window size and
 * lets it run, Moving takes a snapshot of what moves by itself, and the tests compare snapshots
 * taken before, during and after a sheet is open. Each snapshot to be held is taken only after the
 * sheet has had a moment to open, because the menu moves until then.
 */
using System.Numerics;
using Quellmora.Toolkit.Input;

namespace Quellmora.Tests.Decorations;

/// <summary>Under a sheet that dims the whole window what moves by itself holds still, and goes on where it stopped when the sheet closes.</summary>
public sealed class StillUnderSheetsTests : IDisposable
{
    private static readonly Vector2 Wide = new(1600, 900);
    private static readonly Vector2 Narrow = new(540, 960);
    private readonly Launches _launches = new();

    public void Dispose() => _launches.Dispose();

    private TestApp App(Vector2 window)
    {
        var services = _launches.Services(new DateTime(2025, 3, 5, 20, 15, 0));
        // A drawn frame to share, as the window gives one.
        services.Capture.Png = [0x89, (byte)'P', (byte)'N', (byte)'G'];
        var app = new TestApp(services);
        app.Host.Resize(window);
        // Gives the menu time to get moving before a test opens a sheet.
        app.Run(2);
        return app;
    }

    /// <summary>
    /// A tuple compares by value, so a single Equal covers every part. On an empty belt the food's
    /// position is the default, and the count tells that apart from a real item.
    /// </summary>
    private static (float Ring, Vector2 Figure, Vector2 Camera, int Food, Vector2 FirstFood) Moving(TestApp app)
    {
        var food = app.Find("goConveer");
        return (app.Find("btnRunWeight").FindDescendant("imgIconOut")!.Rect.Rotation, app.Find("man_patrol").Rect.WorldPosition,
            app.Find("Camera").Rect.WorldPosition, food.Children.Count, food.Children.Count > 0 ? food.Children[0].Rect.WorldPosition : default);
    }

    [Theory]
    [InlineData("btnShare", "pnlShareSheet", false)]
    [InlineData("btnShare", "pnlShareSheet", true)]
    [InlineData("btnFlag", "pnlLang", false)]
    [InlineData("btnFlag", "pnlLang", true)]
    public void The_menu_holds_still_under_a_dimming_sheet_and_goes_on_from_there_once_it_closes(string opener, string sheet, bool wide)
    {
        var app = App(wide ? Wide : Narrow);
        app.Click(opener);
        app.Run(0.1);
        var held = Moving(app);

        app.Run(3);

        // Checked after the wait, so that the stillness is not that of a menu whose sheet never
        // opened or closed early.
        Assert.True(app.Find(sheet).ActiveSelf);
        Assert.Equal(held, Moving(app));
        app.Scene.Pointer.KeyPressed(Key.Escape);
        app.Run(0.1);
        Assert.False(app.Find(sheet).ActiveSelf);
        // On from where it stood: a tenth of a second's turn, not the three seconds it missed.
        Assert.InRange(MathF.Abs(Moving(app).Ring - held.Ring), 1e-3f, 10f);
        app.Run(3);
        Assert.NotEqual(held.Ring, Moving(app).Ring);
        Assert.NotEqual(held.Figure, Moving(app).Figure);
    }

    [Fact]
    public void A_window_turned_wide_and_back_under_the_share_sheet_keeps_the_menu_held_until_it_closes()
    {
        var app = App(Narrow);
        app.Click("btnShare");
        app.Run(0.1);

        app.Host.Resize(Wide);
        app.Run(0.1);
        // Taken after the first turn to wide and compared in a wide window again, so differences
        // of layout between the two shapes cannot count as movement.
        var held = Moving(app);
        app.Host.Resize(Narrow);
        app.Run(1);
        app.Host.Resize(Wide);
        app.Run(1);

        Assert.Equal(held, Moving(app));
        // Closes with the sheet's own button, where the other test uses Escape.
        app.Click("btnShareClose");
        app.Run(2);
        Assert.NotEqual(held.Ring, Moving(app).Ring);
    }
}
