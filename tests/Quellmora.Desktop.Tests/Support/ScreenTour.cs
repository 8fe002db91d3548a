using Quellmora.Core.Controller;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Tests.Support;

/// <summary>
/// The real app's two screens as the draw-list and window checks look at them: the main screen idle, and the
/// fasting panel eight hours into a fast (the app launched during it), halfway round its ring. The same steps
/// run headless and in a window.
/// </summary>
internal static class ScreenTour
{
    public static readonly DateTime Start = new(2025, 3, 5, 20, 15, 0);

    /// <summary>Writes a fast that started eight hours before <see cref="Start"/> into the data folder.</summary>
    public static void WriteRunningFast(string dataFolder) =>
        File.WriteAllText(Path.Combine(dataFolder, "fasting_data.json"), """[{"key":"05.03.25","dateStart":"05.03.2025 12:15","dateFinish":null}]""");

    /// <summary>The language column the texts follow from here on; the scene has not run a frame yet.</summary>
    public static PlayerController SetLanguage(Scene scene, int column)
    {
        var pc = scene.Root.GetComponentInChildren<PlayerController>() ?? throw new InvalidOperationException("No controller in the scene.");
        pc.NumLang = column;
        return pc;
    }

    public static void ShowMain(HeadlessHost host) => host.RunFrames(30);

    public static void ShowFastingPanelInAFast(HeadlessHost host)
    {
        host.RunFrames(6);
        var entry = host.Scene.Find("btnRunFasting") ?? throw new InvalidOperationException("No active object btnRunFasting.");
        // Through the pointer, so hit testing decides what is clicked.
        host.Click(entry);
        host.RunFrames(30);
    }
}
