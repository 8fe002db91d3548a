using Quellmora.Outreach;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Share;

/// <summary>The app's own share sheet: its component, what it shows and its three buttons with their captions.</summary>
internal sealed record ShareSheetParts(
    ShareSheet Sheet,
    TextLabel Title,
    Image Preview,
    TextLabel Subject,
    TextLabel Text,
    TextLabel Path,
    (Button Button, TextLabel Caption) OpenFolder,
    (Button Button, TextLabel Caption) Copy,
    (Button Button, TextLabel Caption) Close,
    Image Card);
