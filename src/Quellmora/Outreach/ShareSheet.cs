using System.Numerics;
using Quellmora.Core.Controller;
using Quellmora.Core.Texts;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Outreach;

/// <summary>
/// The app's own share sheet, for a desktop that has none: a sheet over the screen with a preview of the shared
/// picture, the subject, the text and the file's full path, and buttons to open the folder that holds the file,
/// to copy the text and the path, and to close. Each action writes one line to the log. While shown it has the
/// keyboard: Escape closes it, as its close button does, and no key reaches the screen beneath.
/// </summary>
public sealed class ShareSheet : Component, IShareSheet, IKeyHandler
{
    public PlayerController? pc;
    public Image? imgSharePreview;
    public TextLabel? txtShareTitle;
    public TextLabel? txtShareSubject;
    public TextLabel? txtShareText;
    public TextLabel? txtSharePath;
    public TextLabel? txtShareOpenFolder;
    public TextLabel? txtShareCopy;
    public TextLabel? txtShareClose;
    public IDebugLog? log;
    public IFolderOpener folderOpener = NoDesktop.Instance;
    public IClipboard clipboard = NoDesktop.Instance;

    /// <summary>The largest box the preview may fill; it keeps the screen's proportions inside it.</summary>
    public Vector2 previewBox = new(340, 560);

    private ShareRequest? _request;

    /// <summary>The request on show, or null while the sheet is closed.</summary>
    public ShareRequest? Current => _request;

    /// <summary>The shared file, the first of the request.</summary>
    public string FilePath => _request is { Files.Count: > 0 } r ? r.Files[0] : string.Empty;

    /// <summary>Shows the sheet with the request; one that was on show is closed first.</summary>
    public void Show(ShareRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _request?.NotifyClosed();
        _request = request;
        var language = pc?.NumLang ?? 0;
        txtShareTitle?.Text = AppTexts.Get(AppTextRow.ShareTitle, language);
        txtShareOpenFolder?.Text = AppTexts.Get(AppTextRow.ShareOpenFolder, language);
        txtShareCopy?.Text = AppTexts.Get(AppTextRow.ShareCopy, language);
        txtShareClose?.Text = AppTexts.Get(AppTextRow.ShareClose, language);
        txtShareSubject?.Text = request.Subject;
        txtShareText?.Text = request.Text;
        txtSharePath?.Text = FilePath;
        if (imgSharePreview is not null)
        {
            imgSharePreview.Rect.SizeDelta = PreviewSize(Scene.ScreenSize, previewBox);
            imgSharePreview.Picture = FilePath.Length > 0
                ? Picture.FromFile(Path.GetFileName(FilePath), FilePath, imgSharePreview.Rect.SizeDelta)
                : null;
        }
        SceneObject.SetActive(true);
        SceneObject.SetSiblingIndex(int.MaxValue);
        Scene.Pointer.HoldKeys(this);
        log?.Log("Share sheet: showing " + FilePath);
    }

    /// <summary>Opens the folder that holds the file in the file manager.</summary>
    public void OpenFolder()
    {
        if (_request is null)
            return;
        var folder = Path.GetDirectoryName(FilePath) ?? string.Empty;
        var opened = folder.Length > 0 && folderOpener.OpenFolder(folder);
        log?.Log(opened ? "Share sheet: opened the folder " + folder : "Share sheet: could not open the folder " + folder);
    }

    /// <summary>Puts the text and the file's path on the clipboard.</summary>
    public void CopyText()
    {
        if (_request is null)
            return;
        var copied = clipboard.SetText(_request.Text + "\n" + FilePath);
        log?.Log(copied ? "Share sheet: copied the text and the path" : "Share sheet: could not reach the clipboard");
    }

    /// <summary>Closes the sheet; the request learns that it is gone.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        Scene.Pointer.ReleaseKeys(this);
        var closing = _request;
        if (closing is null)
            return;
        _request = null;
        log?.Log("Share sheet: closed");
        closing.NotifyClosed();
    }

    void IKeyHandler.OnKey(Key key)
    {
        if (key == Key.Escape)
            Close();
    }

    void IKeyHandler.OnText(string text)
    {
    }

    void IKeyHandler.OnFocusChanged(bool focused)
    {
    }

    /// <summary>The largest size of the screen's proportions that fits the box.</summary>
    public static Vector2 PreviewSize(Vector2 screen, Vector2 box)
    {
        if (!(screen.X > 0 && screen.Y > 0))
            return box;
        var scale = MathF.Min(box.X / screen.X, box.Y / screen.Y);
        return screen * scale;
    }
}
