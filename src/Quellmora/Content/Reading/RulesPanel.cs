using System.Numerics;
using Quellmora.Content.Kit;
using Quellmora.Core.Texts;
using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Reading;

/// <summary>
/// The rules panel: the long rules text "txtRulesSV" in a pane that scrolls up and down, at body size with
/// margins and open line spacing, clipped to the pane. The pane's content is as tall as the laid-out text.
/// </summary>
internal static partial class RulesPanel
{
    public static readonly Vector2 ViewSize = new(1000, 1620);

    /// <summary>Space between the text and the content's edges.</summary>
    public const float Margin = 40;

    public static RulesPanelParts Build(SceneObject root, Func<int, string> word)
    {
        var frame = PanelFrame.Build(root, "pnlRules", "btnCloseRules", "txtTitleRules", "INFO");
        var (view, content) = PanelFrame.Pane(frame.Panel, "svRules", "rulesContent", new Vector2(540, 910), ViewSize, sideways: false);
        // Hung from the viewport's top: y = 0 shows the text's beginning, larger y scrolls towards its end.
        content.Rect.Anchor = new Vector2(0.5f, 1f);
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = new Vector2(ViewSize.X, ViewSize.Y);
        var pane = content.AddComponent<RulesScroll>();

        var text = PanelFrame.PaneText(content, "txtRulesSV", new Vector2(2 * Margin, 2 * Margin), word(WordRow.Rules), 38, 1.35f);
        text.Alignment = TextAlignment.TopLeft;
        var fit = content.AddComponent<TextHeightFit>();
        fit.Label = text;
        fit.Padding = 2 * Margin;
        return new RulesPanelParts(frame.Panel, frame.Close, view, pane, text, frame);
    }
}
