namespace Quellmora.Platform;

/// <summary>
/// One share, built in the order a phone's share sheet takes it: add a file by its full path (no content type),
/// set the subject, set the text, share.
/// </summary>
public sealed class ShareRequest(IShareSheet sheet)
{
    private readonly List<string> _files = [];
    private Action? _closed;
    private bool _isClosed;

    public IReadOnlyList<string> Files => _files;

    public string Subject { get; private set; } = string.Empty;

    public string Text { get; private set; } = string.Empty;

    public ShareRequest AddFile(string path)
    {
        _files.Add(path);
        return this;
    }

    public ShareRequest SetSubject(string subject)
    {
        Subject = subject;
        return this;
    }

    public ShareRequest SetText(string text)
    {
        Text = text;
        return this;
    }

    /// <summary>Hands the request to the sheet; <paramref name="closed"/> runs once, when the sheet is gone.</summary>
    public void Share(Action? closed = null)
    {
        _closed = closed;
        sheet.Show(this);
    }

    /// <summary>Called by the sheet when it goes away; only the first call counts.</summary>
    public void NotifyClosed()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        _closed?.Invoke();
    }
}
