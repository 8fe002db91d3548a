/*
 * Fixed colours that the picture builders read as they put their shapes together, some as they
 * stand and others thinned with WithAlpha or blended with Mix. The fields are readonly and belong
 * to a type of their own, so they are filled before a picture's initializer reads one. Nothing
 * here depends on the pictures in return.
 */
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Content.Art;

/// <summary>The app's colours, shared by the pictures (and the desktop's notice window) so that one change recolours them all.</summary>
public static class Palette
{
    public static readonly Color Navy = Color.FromHex("#0E1B2C");
    public static readonly Color NavyTop = Color.FromHex("#13263B");
    public static readonly Color NavyBottom = Color.FromHex("#0B1624");
    public static readonly Color PanelBlue = Color.FromHex("#16283D");
    public static readonly Color SheetBlue = Color.FromHex("#0F1D2E");
    public static readonly Color KeyBlue = Color.FromHex("#203A56");
    public static readonly Color Teal = Color.FromBytes(15, 93, 125);
    public static readonly Color TealLight = Color.FromBytes(38, 150, 186);
    public static readonly Color Grey = Color.FromBytes(75, 75, 77);
    public static readonly Color GreyLight = Color.FromBytes(130, 132, 138);
    public static readonly Color Yellow = Color.FromBytes(255, 235, 4);
    public static readonly Color YellowShade = Color.FromBytes(242, 196, 0);
    public static readonly Color Green = Color.FromHex("#2FB36D");
    /// <summary>
    /// Drawn as the rim under Green on the play button, and set by hand: 30% black would give about
    /// (33, 125, 76), while this is (35, 146, 90).
    /// </summary>
    public static readonly Color GreenShade = Color.FromHex("#23925A");
    public static readonly Color Red = Color.FromHex("#E0483E");
    public static readonly Color RedShade = Color.FromHex("#BE3830");
    public static readonly Color Orange = Color.FromHex("#F28C28");
    public static readonly Color Ink = Color.FromHex("#1B2430");
    public static readonly Color Mouth = Color.FromHex("#7A1F2B");
    public static readonly Color Tongue = Color.FromHex("#E86A78");
    public static readonly Color Blush = Color.FromHex("#FF8A7A");
    /// <summary>
    /// Black at 0.22 opacity, so what lies beneath it still shows.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);
}
