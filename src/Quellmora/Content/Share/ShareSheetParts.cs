using Quellmora.Outreach;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Share;

/// <summary>The app's own share sheet and its three buttons, which the wiring binds.</summary>
internal sealed record ShareSheetParts(ShareSheet Sheet, Button OpenFolder, Button Copy, Button Close);
