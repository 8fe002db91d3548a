namespace Quellmora.Platform;

/// <summary>The system's share sheet: shows one share request and lets the user pass it on.</summary>
public interface IShareSheet
{
    /// <summary>Shows the request; when the sheet goes away the request is told through <see cref="ShareRequest.NotifyClosed"/>.</summary>
    void Show(ShareRequest request);
}
