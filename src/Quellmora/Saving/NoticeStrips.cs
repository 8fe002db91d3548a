using Quellmora.Toolkit.Scene;

namespace Quellmora.Saving;

/// <summary>What the strips that tell of the data (failed saves, merged copies) share.</summary>
internal static class NoticeStrips
{
    /// <summary>
    /// Sheets come to the top as they open: a shown strip follows them there, under the focus ring only, so it stands
    /// over whichever screen or sheet is shown.
    /// </summary>
    public static void KeepOnTop(SceneObject strip, SceneObject? ring)
    {
        if (strip.Parent is not { } parent)
            return;
        var top = parent.Children.Count - 1;
        if (parent.Children[top] != strip && parent.Children[top] == ring)
            top--;
        if (strip.SiblingIndex != top)
            strip.SetSiblingIndex(top);
    }
}
