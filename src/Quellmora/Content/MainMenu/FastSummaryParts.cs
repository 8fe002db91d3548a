using Quellmora.Fasting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.MainMenu;

/// <summary>The fast's ring beside the menu in a wide window: the whole of it, which opens the fasting panel, its start button and what shows the fast.</summary>
internal sealed record FastSummaryParts(SceneObject Root, Button Open, Button Start, FastSummary Summary, Image Ring, TextLabel Elapsed, TextLabel Line);
