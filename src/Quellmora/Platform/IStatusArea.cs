namespace Quellmora.Platform;

/// <summary>
/// The desktop panel's status area: an item that shows the fast at a glance (its icon the ring at the fast's
/// progress, its tooltip the times and the phase) with a menu. Both calls come from the main thread and return at
/// once; whatever the desktop does happens elsewhere.
/// </summary>
public interface IStatusArea
{
    /// <summary>Shows <paramref name="status"/> as the item's icon, tooltip and menu.</summary>
    void Show(FastStatus status);

    /// <summary>The oldest menu choice the user made that was not yet taken; false when there is none.</summary>
    bool TryTakeChoice(out StatusChoice choice);
}

/// <summary>What the status item's menu offers.</summary>
public enum StatusChoice
{
    Start,
    Stop,
    ShowWindow,
    Quit,
}

/// <summary>
/// The fast as the status item shows it: whether one runs, its progress from 0 to 1 (the ring's fill), the
/// tooltip's title and text, and the menu's labels, all in the language of the moment.
/// </summary>
public sealed record FastStatus(bool Running, float Progress, string Title, string Text, string StartStopLabel, string ShowLabel, string QuitLabel);
