using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>The save notice's strip, which the save notice shows and keeps on top, and its text.</summary>
internal sealed record SaveNoticeBarParts(SceneObject Panel, TextLabel Text);
