using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using Quellmora.Weight;

namespace Quellmora.Content.Weight;

/// <summary>
/// The keypad's parts: its object "Numpad" with the keypad and the bridge on it, the two clips, the twelve keys in
/// the order of <see cref="Keypad.KeyNames"/> and the done key.
/// </summary>
internal sealed record KeypadParts(
    SceneObject Object,
    iOsEnter Pad,
    NumpadZelvanor Bridge,
    AnimationClip Open,
    AnimationClip Close,
    IReadOnlyList<Button> Keys,
    Button Done);
