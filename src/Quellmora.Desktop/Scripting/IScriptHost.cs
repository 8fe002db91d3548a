using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Scripting;

/// <summary>The running app as a script drives it: in its window or headless.</summary>
public interface IScriptHost
{
    Scene Scene { get; }

    /// <summary>The wall clock the app reads; a script moves it.</summary>
    SceneClock Clock { get; }

    /// <summary>True once the app asked to quit.</summary>
    bool QuitRequested { get; }

    /// <summary>Runs one frame of <paramref name="seconds"/> (fixed steps interleaved by the loop), the clock advancing by the same time.</summary>
    void RunFrame(double seconds);

    /// <summary>Saves the last drawn frame as a PNG; false where nothing is drawn (headless).</summary>
    bool SaveScreenshot(string path);
}
