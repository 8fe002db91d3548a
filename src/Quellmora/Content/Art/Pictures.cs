using Quellmora.Toolkit.Drawing;

namespace Quellmora.Content.Art;

/// <summary>
/// Every picture of the app, drawn by code as flat vector shapes. Each one is built once, when this class is
/// first touched, and shared by every image that shows it. Static initializers run in text order within a
/// file, so each file declares its boxes and colours above the pictures that use them.
/// </summary>
public static partial class Pictures
{
    private static readonly Lazy<IReadOnlyList<Picture>> _all = new(ListAll);

    private static readonly Lazy<Dictionary<string, Picture>> _byName =
        new(() => All.ToDictionary(p => p.Name, StringComparer.Ordinal));

    /// <summary>All pictures, in a fixed order.</summary>
    public static IReadOnlyList<Picture> All => _all.Value;

    /// <summary>The picture with this name, such as "flag.DE".</summary>
    public static Picture Get(string name) =>
        TryGet(name, out var picture) ? picture : throw new KeyNotFoundException($"No picture named {name}");

    public static bool TryGet(string name, out Picture picture) => _byName.Value.TryGetValue(name, out picture!);

    /// <summary>The picture turned to face the other way (mirrored left to right), under a new name.</summary>
    public static Picture Mirrored(Picture picture, string name)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return new Picture(name, picture.Size, picture.Shapes.Select(s => Geometry.MirrorX(s, picture.Size.X)));
    }

    private static Picture[] ListAll() =>
    [
        ButtonPlay, ButtonStop, ButtonClose, ButtonShare, ButtonFolder, ButtonCopy, ArrowLeft, ArrowRight, ArrowLeftOff, ArrowRightOff,
        .. Eater, .. EaterChomp, .. Figures, .. Patrol,
        RingTrack, RingFill, Panel, PanelSheet, BandHighlight, Row, Background, BackdropStars, Field, KeypadKey,
        IconFasting, IconWeight, IconChart, IconRules, IconNews, RingThin,
        ChartPoint, ChartPointCarried, ChartNoFast, ChartLineBand, ChartBar,
        .. Food, ConveyorBelt,
        .. Flags,
        .. Videos, AdvertBanner, AdvertTag, AdvertSplash, AdvertCountdown,
        ButtonSave, ButtonSaveOff, WeightField, KeypadDone,
    ];
}
