using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Kit;

/// <summary>
/// The frame every task panel shares: a full backdrop that takes the pointer (so nothing of the main screen below
/// can be pressed), the close button at the top left and the title at the top. The panel starts hidden.
/// </summary>
internal static class PanelFrame
{
    public const float TitleY = 1830;

    public static PanelFrameParts Build(SceneObject root, string name, string closeName, string titleName, string title, float titleSize = 64)
    {
        var panel = Fill(root, name);
        var backdrop = PanelBackdrop(panel);
        var close = Button(panel, closeName, new Vector2(100, TitleY), new Vector2(110, 110), Pictures.ButtonClose);
        // Centred on the panel, clear of the close button at its left.
        var label = Label(panel, titleName, new Vector2(540, TitleY), new Vector2(760, 150), title, titleSize);
        label.LineSpacing = 1.05f;
        panel.SetActive(false);
        return new PanelFrameParts(panel, close, label, backdrop);
    }

    /// <summary>A scroll view over <paramref name="size"/> at <paramref name="center"/>, with its content object below it.</summary>
    public static (ScrollView View, SceneObject Content) Pane(SceneObject panel, string viewName, string contentName, Vector2 center, Vector2 size, bool sideways)
    {
        var viewport = Place(panel, viewName, center, size);
        var view = viewport.AddComponent<ScrollView>();
        view.Horizontal = sideways;
        view.Vertical = !sideways;
        // The bounded pane on the content keeps it within its bounds; the view itself lets it move freely.
        view.Movement = ScrollMovement.Free;
        view.WheelStep = 96;
        var content = viewport.CreateChild(contentName);
        view.Content = content.Rect;
        return (view, content);
    }

    /// <summary>Gives <paramref name="pane"/> its scroll view and binds the view's drags to it, for a screen's wiring.</summary>
    public static void WirePane(BoundedPane pane, ScrollView view)
    {
        ArgumentNullException.ThrowIfNull(pane);
        ArgumentNullException.ThrowIfNull(view);
        pane.scrollRect = view;
        view.DragStartedHandlers.Add(() => pane.Scrolling(true));
        view.DragEndedHandlers.Add(() => pane.Scrolling(false));
    }

    /// <summary>The text of a pane: a label that fills the pane's content less <paramref name="inset"/>.</summary>
    public static TextLabel PaneText(SceneObject content, string name, Vector2 inset, string text, float fontSize, float lineSpacing)
    {
        var label = Fill(content, name).AddComponent<TextLabel>();
        label.SceneObject.Rect.SizeDelta = -inset;
        label.Text = text;
        label.FontSize = fontSize;
        label.LineSpacing = lineSpacing;
        label.Color = Text;
        return label;
    }
}
