using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using Quellmora.Weight;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Weight;

/// <summary>
/// The on-screen keypad: a sheet with keys 1 to 9, the decimal mark, 0 and clear in a 3 x 4 grid and a tall done
/// key beside them. It slides up into place when it opens and back down when it closes, a third of a second each
/// way, well within the wait before its object hides.
/// </summary>
internal static class Keypad
{
    /// <summary>The twelve keys in grid order, left to right and top to bottom.</summary>
    public static readonly string[] KeyNames =
    [
        "btnKey1", "btnKey2", "btnKey3",
        "btnKey4", "btnKey5", "btnKey6",
        "btnKey7", "btnKey8", "btnKey9",
        "btnKeyDecimal", "btnKey0", "btnKeyDel",
    ];

    /// <summary>How long each clip runs.</summary>
    public const float ClipSeconds = 0.3f;

    /// <summary>How far below its place the keypad starts and ends: off the canvas, so nothing of it shows or takes a press.</summary>
    public const float SlideDistance = 1100;

    private const float KeyFontSize = 60;
    private static readonly Vector2 _size = new(960, 600);
    private static readonly Vector2 _keySize = new(200, 122);
    private static readonly Vector2 _keyGap = new(16, 16);

    /// <summary>Builds the keypad, hidden, under <paramref name="parent"/> with its centre at <paramref name="center"/>.</summary>
    public static KeypadParts Build(SceneObject parent, Vector2 center, Func<string> decimalMark)
    {
        ArgumentNullException.ThrowIfNull(decimalMark);
        var sheet = Image(parent, "Numpad", center, _size, Pictures.Sized("panel.sheet", _size), takesPointer: true);
        var o = sheet.SceneObject;
        var pad = o.AddComponent<iOsEnter>();
        var bridge = o.AddComponent<NumpadZelvanor>();

        var grid = new Grid(3, _keySize, _keyGap);
        var keyPicture = Pictures.Sized("keypad.key", _keySize);
        var keys = KeyNames.Select(name => Key(o, name, _keySize, keyPicture, Caption(name, decimalMark))).ToArray();
        var doneSize = new Vector2(260, grid.SizeFor(KeyNames.Length).Y);
        var done = Key(o, "btnKeyDone", doneSize, Pictures.KeypadDoneSized(doneSize), "OK");
        var gridBox = grid.SizeFor(keys.Length);
        var width = gridBox.X + _keyGap.X + done.Rect.Size.X;
        var left = (_size.X - width) / 2f;
        Placement.Grid(new Spot(Vector2.Zero, new Vector2(left, _size.Y / 2f), new Vector2(0, 0.5f)), grid, [.. keys.Select(k => k.Rect)]);
        Placement.Put(Spot.Center(left + gridBox.X + _keyGap.X + (done.Rect.Size.X / 2f), _size.Y / 2f), done.Rect);

        var y = sheet.Rect.AnchoredPosition.Y;
        var open = Slide("NumpadOn", y - SlideDistance, y);
        var close = Slide("NumpadOff", y, y - SlideDistance);
        o.AddComponent<Animation>().Clips.AddRange([open, close]);
        o.SetActive(false);
        return new KeypadParts(o, pad, bridge, open, close, keys, done);
    }

    /// <summary>
    /// Makes the keypad's slides rest at anchored y <paramref name="y"/>, for a layout that places it there: the
    /// clips animate its anchored y, so each layout needs its own. A slide under way starts again on the new clips.
    /// </summary>
    public static void RestAt(KeypadParts keypad, float y)
    {
        ArgumentNullException.ThrowIfNull(keypad);
        var animation = keypad.Object.GetComponent<Animation>()!;
        var open = Slide(keypad.Pad.anIOsOn?.Name ?? "NumpadOn", y - SlideDistance, y);
        var close = Slide(keypad.Pad.anIOsOff?.Name ?? "NumpadOff", y, y - SlideDistance);
        var playing = animation.CurrentClip;
        animation.Clips.Clear();
        animation.Clips.AddRange([open, close]);
        keypad.Pad.anIOsOn = open;
        keypad.Pad.anIOsOff = close;
        if (playing is not null)
            animation.Play(playing);
    }

    /// <summary>The anchored y the keypad's slides rest at now.</summary>
    public static float RestY(KeypadParts keypad)
    {
        ArgumentNullException.ThrowIfNull(keypad);
        return keypad.Pad.anIOsOn?.Tracks[0].Keys[^1].Value ?? keypad.Object.Rect.AnchoredPosition.Y;
    }

    private static Button Key(SceneObject parent, string name, Vector2 size, Picture picture, string caption) =>
        CaptionButton(parent, name, size, caption, KeyFontSize, picture, "txtKey").Button;

    private static string Caption(string name, Func<string> decimalMark) => name switch
    {
        "btnKeyDecimal" => decimalMark(),
        "btnKeyDel" => "C",
        _ => name["btnKey".Length..],
    };

    private static AnimationClip Slide(string name, float from, float to) =>
        new(name, [new AnimationTrack(string.Empty, AnimatedProperty.PositionY, [new Keyframe(0, from), new Keyframe(ClipSeconds, to)])]);
}
