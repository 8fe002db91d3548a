using Quellmora.Outreach;
using Quellmora.Platform;
using Quellmora.Toolkit.Timing;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    /// <summary>The subject of a shared screenshot.</summary>
    public const string ShareSubject = "app Quellmora";

    /// <summary>The text of a shared screenshot, before the store link that ends it.</summary>
    public const string ShareTextBeforeLink = "See how the my QLM works! \n ----------------------- \n Download app from Google PlayMarket:\n ";

    /// <summary>Where the screenshot is handed; the scene sets the platform's sheet or the app's own.</summary>
    public IShareSheet? shareSheet;

    // A capture runs, or its sheet is open: one share at a time, so a second cannot replace the file on show.
    private bool _sharing;

    /// <summary>True from a share press until its sheet closes (or the share failed).</summary>
    public bool IsSharing => _sharing;

    /// <summary>The share button: captures the screen at the end of this frame and shares it. A press during a share does nothing.</summary>
    public void CaptureScreenshotAndShare()
    {
        if (_sharing)
            return;
        _sharing = true;
        StartTask(TakeScreenshotAndShare());
    }

    private IEnumerable<Wait?> TakeScreenshotAndShare()
    {
        // The whole frame, the user interface included, is drawn by then.
        yield return Wait.EndOfFrame;
        // Read now, encoded beside the frames that follow: the sheet opens once the file is written.
        var encoding = _services.ScreenCapture.CapturePngAside();
        var takenAt = LocalNow();
        while (!encoding.IsCompleted)
            yield return Wait.Frame;
        var png = encoding.Result;
        if (png is null)
        {
            _services.Log.Log("Screenshot: no drawn frame to capture, nothing shared.");
            _sharing = false;
            yield break;
        }

        var path = ScreenshotFile.PathFor(_services.DataFolder, takenAt);
        if (!ScreenshotFile.TryWrite(path, png, _services.Log))
        {
            _sharing = false;
            yield break;
        }

        if (shareSheet is null)
        {
            _services.Log.Log("Screenshot saved as " + path + "; there is no share sheet to show it.");
            _sharing = false;
            yield break;
        }
        new ShareRequest(shareSheet)
            .AddFile(path)
            .SetSubject(ShareSubject)
            .SetText(ShareText)
            .Share(() => _sharing = false);
    }

    /// <summary>The text shared with a screenshot: the promotion, ending with the store link.</summary>
    public string ShareText => ShareTextBeforeLink + (arrWWW.Count > 0 ? arrWWW[0] : _services.Settings.StoreLink);
}
