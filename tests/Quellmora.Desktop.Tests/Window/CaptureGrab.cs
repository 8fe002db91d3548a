using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Timing;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>Captures the frame the way the app's screenshot does: from a task that waited for the end of the frame.</summary>
internal sealed class CaptureGrab(IScreenCapture capture) : Component
{
    public byte[]? Png { get; private set; }

    protected override void OnBeforeFirstFrame() => StartTask(Grab());

    private IEnumerable<Wait?> Grab()
    {
        yield return Wait.EndOfFrame;
        Png = capture.CapturePng();
    }
}
