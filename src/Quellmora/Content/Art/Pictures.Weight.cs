using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    private static readonly Vector2 _weightFieldBox = V(560, 150);

    /// <summary>The save button while it answers: a white tick on green.</summary>
    public static Picture ButtonSave { get; } = new("button.save", _buttonBox,
        [.. Disc(Palette.Green, Palette.GreenShade), Line(9f, Color.White, V(32, 52), V(45, 38), V(69, 64))]);

    /// <summary>The save button after a save: the same tick, greyed.</summary>
    public static Picture ButtonSaveOff { get; } = new("button.save.off", _buttonBox,
        [.. Disc(Palette.Grey, Shade(Palette.Grey)), Line(9f, Palette.GreyLight, V(32, 52), V(45, 38), V(69, 64))]);

    /// <summary>
    /// The weight field: a light face in a teal rim, because the keypad colours the typed text black (a weight in
    /// range) or red, and both must read on it.
    /// </summary>
    public static Picture WeightField { get; } = WeightFieldSized(_weightFieldBox);

    /// <summary>The keypad's done key: the key shape in teal.</summary>
    public static Picture KeypadDone { get; } = KeypadDoneSized(V(220, 140));

    /// <summary>The done key's picture drawn for a box of <paramref name="size"/>, so its corners stay round.</summary>
    public static Picture KeypadDoneSized(Vector2 size)
    {
        float w = size.X, h = size.Y;
        var radius = MathF.Min(24f, h / 2f);
        return new Picture("keypad.done", size,
        [
            Rect(0, 0, w, h, Shade(Palette.Teal), radius),
            Rect(0, 6, w, h, Palette.Teal, radius),
        ]);
    }

    /// <summary>The weight field picture drawn for a box of <paramref name="size"/>.</summary>
    public static Picture WeightFieldSized(Vector2 size)
    {
        float w = size.X, h = size.Y;
        var radius = MathF.Min(24f, h / 2f);
        return new Picture("field.weight", size,
        [
            Rect(0, 0, w, h, Palette.Teal, radius),
            Rect(5, 5, w - 5, h - 5, Color.FromHex("#EEF3F7"), radius - 5f),
        ]);
    }
}
