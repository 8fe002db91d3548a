using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>A system share sheet that shows nothing and remembers each request; close one with its NotifyClosed.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<ShareRequest> Shown { get; } = [];

    public void Show(ShareRequest request) => Shown.Add(request);
}
