using Quellmora.Core.Controller;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Navigation;

/// <summary>
/// The language sheet's keyboard while it is shown: a band marks a flag, at first the current language's; the
/// arrows move it through the four by two grid (Left and Right along a row, Up and Down between the rows), Enter
/// presses the marked flag and Escape closes the sheet without choosing.
/// </summary>
public sealed class LanguageKeys : Component, IKeyHandler
{
    /// <summary>Flags in a row of the grid.</summary>
    public const int Columns = 4;

    public PlayerController? pc;

    /// <summary>The flag buttons by language column.</summary>
    public IReadOnlyList<Button> flags = [];

    /// <summary>The band that marks the flag the keys are on; moved into that flag's cell, behind the flag.</summary>
    public SceneObject? marker;

    /// <summary>The language column the band is on.</summary>
    public int Marked { get; private set; }

    /// <summary>Bound to the flag button after the sheet is shown: the keys go to the sheet, on the current language.</summary>
    public void Open()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        Mark(pc?.NumLang ?? 0);
        Scene.Pointer.HoldKeys(this);
    }

    void IKeyHandler.OnKey(Key key)
    {
        switch (key)
        {
            case Key.Left when Marked % Columns > 0:
                Mark(Marked - 1);
                break;
            case Key.Right when Marked % Columns < Columns - 1 && Marked + 1 < flags.Count:
                Mark(Marked + 1);
                break;
            case Key.Up when Marked >= Columns:
                Mark(Marked - Columns);
                break;
            case Key.Down when Marked + Columns < flags.Count:
                Mark(Marked + Columns);
                break;
            case Key.Enter when Marked < flags.Count:
                flags[Marked].Click();
                Scene.Pointer.ReleaseKeys(this);
                break;
            case Key.Escape:
                SceneObject.SetActive(false);
                Scene.Pointer.ReleaseKeys(this);
                break;
        }
    }

    void IKeyHandler.OnText(string text)
    {
    }

    void IKeyHandler.OnFocusChanged(bool focused)
    {
    }

    private void Mark(int column)
    {
        if (column < 0 || column >= flags.Count)
            return;
        Marked = column;
        if (marker is null || flags[column].SceneObject.Parent is not { } cell)
            return;
        marker.SetParent(cell);
        marker.SetSiblingIndex(0);
    }
}
