using System.Numerics;
using Quellmora.Content.Kit;

namespace Quellmora.Content.Reading;

internal static partial class RulesPanel
{
    /// <summary>The rules pane's width in a wide window: a readable measure of the body text, however wide the column.</summary>
    public const float WideViewWidth = 1140;

    /// <summary>
    /// The rules panel in the wide layout's panel column: the close button and the title at its top, and the pane
    /// under them as tall as the column allows, at a readable width in its middle.
    /// </summary>
    public static void ArrangeWide(RulesPanelParts rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        rules.Frame.ArrangeWide();
        WidePlaces.DownPanel(rules.View.Rect, 0, WideViewWidth, 30, 150);
        var content = rules.Pane.Rect;
        content.SizeDelta = new Vector2(WideViewWidth, content.SizeDelta.Y);
    }
}
