using Quellmora.Core;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Pickers;

/// <summary>The day picker.</summary>
public sealed class DateScroll : Component
{
    public int NumCount = 30;
    public List<string> last30Days = [];
    public SceneObject[] arMainMenu = [];
    public int selectedPanID;
    public PlayerController? pc;

    public void LangTxtToday()
    {
    }
}
