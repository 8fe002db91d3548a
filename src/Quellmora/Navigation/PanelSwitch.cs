using Quellmora.Core;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Navigation;

/// <summary>Opens and closes the fasting panel from the main screen, publishing the open panel to the controller.</summary>
public sealed class PanelSwitch : Component
{
    public PlayerController? pc;
    public SceneObject? pnlFasting;

    /// <summary>Opens the fasting panel: the time correction acts while it is open.</summary>
    public void RunFasting()
    {
        pc?.NumWorkAtom = WorkAtom.Fasting;
        pnlFasting?.SetActive(true);
    }

    /// <summary>Closes the fasting panel.</summary>
    public void CloseFasting()
    {
        pc?.NumWorkAtom = WorkAtom.None;
        pnlFasting?.SetActive(false);
    }
}
