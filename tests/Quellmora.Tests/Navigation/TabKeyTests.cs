using Quellmora.Toolkit.Input;

namespace Quellmora.Tests.Navigation;

public sealed class TabKeyTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 20, 15, 0));

    public void Dispose() => _services.Dispose();

    /// <summary>Presses Tab until the named button has the focus, at most once round every reachable button.</summary>
    private static bool TabTo(TestApp app, string name)
    {
        var reachable = app.Scene.Pointer.Buttons.Reachable().Count;
        for (var i = 0; i < reachable; i++)
        {
            app.Host.Key(Key.Tab);
            if (app.Scene.Pointer.Buttons.Focused?.SceneObject.Name == name)
                return true;
        }
        return false;
    }

    [Fact]
    public void Tab_starts_at_the_flag_on_the_main_screen_and_reaches_the_share_button_which_enter_presses()
    {
        var app = new TestApp(_services);
        _services.Capture.Png = [1, 2, 3];
        app.Run(TestApp.Frame);

        app.Host.Key(Key.Tab);
        Assert.Equal("btnFlag", app.Scene.Pointer.Buttons.Focused?.SceneObject.Name);
        Assert.True(TabTo(app, "btnShare"));
        Assert.True(app.Scene.Pointer.Buttons.Ring!.ActiveInHierarchy);

        app.Host.Key(Key.Enter);
        app.Run(1);

        Assert.True(app.Find("pnlShareSheet").ActiveInHierarchy);
        // The sheet covers the share button: the focus lets go of it and Tab moves only among the sheet's buttons.
        Assert.Null(app.Scene.Pointer.Buttons.Focused);
        Assert.All(app.Scene.Pointer.Buttons.Reachable(), b => Assert.True(app.Find("pnlShareSheet").IsSelfOrAncestorOf(b.SceneObject)));
    }

    [Fact]
    public void Tab_reaches_the_start_button_in_the_fasting_panel_and_space_starts_the_fast()
    {
        var app = new TestApp(_services);
        app.OpenFasting();

        Assert.True(TabTo(app, "btnPlayFasting"));
        Assert.DoesNotContain(app.Scene.Pointer.Buttons.Reachable(), b => b.SceneObject.Name == "btnShare");
        app.Host.Type(" ");
        app.Run(TestApp.Frame);

        Assert.True(app.Controller.fl_fasting);
        Assert.Equal("button.stop", app.Button("btnPlayFasting").Picture?.Name);
        Assert.Equal("btnPlayFasting", app.Scene.Pointer.Buttons.Focused?.SceneObject.Name);
    }
}
