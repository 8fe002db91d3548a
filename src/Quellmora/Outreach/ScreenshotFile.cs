using System.Globalization;
using Quellmora.Platform;

namespace Quellmora.Outreach;

/// <summary>
/// The file a shared screenshot is kept in: a name of its own, so that no share replaces a file another one shows,
/// and bytes written whole, so that the sheet never shows a file half-written.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>
    /// "QLM_yyyyMMdd_HHmmss.png" in the folder; when a file of that second is already there, "_2", "_3", ...
    /// before the extension.
    /// </summary>
    public static string PathFor(string folder, DateTime localNow)
    {
        var stem = "QLM_" + localNow.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; Path.Exists(path); n++)
            path = Path.Combine(folder, stem + "_" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return path;
    }

    /// <summary>
    /// Writes the bytes beside the file and then renames them into place. False when that failed: the failure is
    /// logged as "Error saving screenshot: " and its message, and nothing is left beside the file.
    /// </summary>
    public static bool TryWrite(string path, byte[] bytes, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var temporary = path + ".part";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Log("Error saving screenshot: " + e.Message);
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
