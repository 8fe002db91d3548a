using System.Globalization;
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
        var png = _services.ScreenCapture.CapturePng();
        if (png is null)
        {
            _services.Log.Log("Screenshot: no drawn frame to capture, nothing shared.");
            _sharing = false;
            yield break;
        }

        var path = ScreenshotPath(_services.DataFolder, LocalNow());
        if (!WriteWhole(path, png))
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

    /// <summary>
    /// "QLM_yyyyMMdd_HHmmss.png" in the folder; when a file of that second is already there, "_2", "_3", ...
    /// before the extension, so no share replaces a file that another one shows.
    /// </summary>
    public static string ScreenshotPath(string folder, DateTime localNow)
    {
        var stem = "QLM_" + localNow.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; Path.Exists(path); n++)
            path = Path.Combine(folder, stem + "_" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return path;
    }

    /// <summary>Writes the bytes beside the file and then renames them into place, so the file is never seen half-written.</summary>
    private bool WriteWhole(string path, byte[] bytes)
    {
        var temporary = path + ".part";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _services.Log.Log("Error saving screenshot: " + e.Message);
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the failure is logged and no sheet points at the leftover.
            }
            return false;
        }
    }
}
