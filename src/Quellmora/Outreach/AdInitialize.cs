using Quellmora.Platform.Advertising;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Outreach;

/// <summary>Starts the advertising network once. Adverts are requested without waiting for it to finish.</summary>
public sealed class AdInitialize(IAdvertising advertising) : Component
{
    /// <summary>Before the first frame: asks the network to start; its completion does nothing.</summary>
    protected override void OnBeforeFirstFrame() => advertising.Initialize(static _ => { });
}
