using System.Numerics;
using Quellmora.Content;
using Quellmora.Core;
using Quellmora.Pickers;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Support;

/// <summary>The whole app in a headless scene, stepped frame by frame at 1/60 s with the clock moving along.</summary>
public sealed class TestApp
{
    public const double Frame = 1.0 / 60.0;

    public TestApp(TestServices services)
    {
        Services = services;
        Scene = new Scene(AppScene.CanvasSize);
        AppScene.Build(Scene, services.Services);
        Scene.GoLive();
        Controller = Scene.Root.GetComponentInChildren<PlayerController>()!;
    }

    public TestServices Services { get; }

    public Scene Scene { get; }

    public PlayerController Controller { get; }

    /// <summary>Runs frames for <paramref name="seconds"/>, the wall clock advancing with them.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < Math.Max(1, frames); i++)
        {
            Services.Clock.Advance(TimeSpan.FromSeconds(Frame));
            Scene.Loop.Tick(Frame);
        }
    }

    public SceneObject Find(string name) => Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object {name}");

    public TextLabel Label(string name) => Find(name).GetComponent<TextLabel>()!;

    public Button Button(string name) => Find(name).GetComponent<Button>()!;

    public void Click(string name) => Button(name).Click();

    /// <summary>
    /// Turns the wheel over each of the fasting panel's pickers, as a user would, until they show the day row, the
    /// hour and the minute row given (-1 leaves a picker as it is), then lets them settle for a second.
    /// </summary>
    public void Pick(int dayRow, int hour, int minuteRow)
    {
        Wheel(Controller.pnlF_DateScroll!, dayRow);
        Wheel(Controller.pnlF_HourScroll!, hour);
        Wheel(Controller.pnlF_MinuteScroll!, minuteRow);
        Run(1);
    }

    /// <summary>Turns the wheel over the middle of the picker's column by as many notches as it is rows away from <paramref name="row"/>.</summary>
    public void Wheel(SnapPicker picker, int row)
    {
        ArgumentNullException.ThrowIfNull(picker);
        if (row < 0 || row == picker.selectedPanID)
            return;
        var (min, max) = picker.SceneObject.Parent!.Rect.WorldBounds();
        Scene.Pointer.Wheel((min + max) / 2, new Vector2(0, row - picker.selectedPanID));
    }

    /// <summary>Opens the fasting panel as the main screen's entry does and lets the pickers settle.</summary>
    public void OpenFasting()
    {
        Click("btnRunFasting");
        Run(0.5);
    }
}
