using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Platform;
using Quellmora.Sync;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Kit;

/// <summary>
/// The object that keeps the app in step with its data folder ("FolderSync", always active), and the strip that
/// says once what came of a sync engine's conflict copies, "pnlSyncNotice" with its text "txtSyncNotice": the save
/// notice's size and place (below it while that shows), hidden until copies are merged; it takes no press.
/// </summary>
internal static partial class FolderSyncObject
{
    private static readonly Vector2 _size = new(1000, 74);

    public static FolderSyncParts Build(SceneObject root, AppServices services)
    {
        var sync = root.CreateChild("FolderSync").AddComponent(new FolderSync(services));
        var panel = Image(root, "pnlSyncNotice", new Vector2(540, 1738), _size, Pictures.Sized("panel", _size)).SceneObject;
        // Two lines at most: the box is as tall as two lines of its size.
        var text = Label(panel, "txtSyncNotice", _size / 2, new Vector2(960, 68), string.Empty, 28, color: Palette.TealLight);
        panel.SetActive(false);
        return new FolderSyncParts(sync, panel, text);
    }
}
