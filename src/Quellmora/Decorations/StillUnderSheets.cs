using Quellmora.Toolkit.Scene;

namespace Quellmora.Decorations;

/// <summary>
/// Holds the moving things still while a sheet that dims the whole window is up (the share sheet, the languages,
/// the full-screen advert): under the dim they would only cost frames, and the user's attention is on the sheet.
/// Each goes on where it stopped once the last such sheet closes, at the press, as the screen beneath is live again
/// then. The hold is apart from the pause that the wide layout records, so each keeps its own reason.
/// </summary>
public sealed class StillUnderSheets : Component
{
    /// <summary>The sheets that dim the whole window.</summary>
    public IReadOnlyList<SceneObject> sheets = [];

    /// <summary>What moves by itself: the carousel with its rings, the belt, the eater, the figures, the camera.</summary>
    public IReadOnlyList<SceneObject> moving = [];

    private bool _holding;

    /// <summary>True while the moving things are held.</summary>
    public bool Holding => _holding;

    /// <summary>Every frame: holds or releases the moving things when a sheet has come up or the last has gone.</summary>
    protected override void OnFrame()
    {
        var up = false;
        for (var i = 0; i < sheets.Count && !up; i++)
            up = sheets[i].ActiveInHierarchy;
        if (up == _holding)
            return;
        _holding = up;
        for (var i = 0; i < moving.Count; i++)
            moving[i].Held = up;
    }
}
