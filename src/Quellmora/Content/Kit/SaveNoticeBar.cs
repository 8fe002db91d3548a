using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Kit;

/// <summary>
/// The notice that changes are not saved, "pnlSaveNotice" with its text "txtSaveNotice": a strip under the title
/// row, clear of every screen's buttons and titles, hidden until a save fails. The save notice keeps it above
/// whatever screen or sheet is shown; it takes no press, so what lies beneath still can.
/// </summary>
internal static partial class SaveNoticeBar
{

    private static readonly Vector2 _size = new(1000, 74);

    public static SaveNoticeBarParts Build(SceneObject root)
    {
        var panel = Image(root, "pnlSaveNotice", new Vector2(540, 1738), _size, Pictures.Sized("panel", _size)).SceneObject;
        // Two lines at most: the box is as tall as two lines of its size.
        var text = Label(panel, "txtSaveNotice", _size / 2, new Vector2(960, 68), string.Empty, 28, color: Palette.Yellow);
        panel.SetActive(false);
        return new SaveNoticeBarParts(panel, text);
    }
}
