using System.Numerics;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Decorations;

/// <summary>
/// Shows a layer through the camera: every frame the layer stands where it was built, moved against the
/// camera's way since its first frame, in whole screen pixels, so a slow glide neither blurs nor shimmers.
/// </summary>
public sealed class CameraView : Component
{
    private Vector2 _layerHome;
    private Vector2 _cameraHome;

    /// <summary>The camera whose way the layer follows.</summary>
    public CameraControl? Camera { get; set; }

    /// <summary>How much of the camera's way the layer moves: 1 for the backdrop, less for things farther away.</summary>
    public float Parallax { get; set; } = 1f;

    /// <summary>Before the first frame: where the layer and the camera stand at rest.</summary>
    protected override void OnBeforeFirstFrame()
    {
        _layerHome = Rect.AnchoredPosition;
        if (Camera is not null)
            _cameraHome = Camera.Rect.WorldPosition;
    }

    /// <summary>Every frame, after the fixed steps have moved the camera.</summary>
    protected override void OnFrame()
    {
        if (Camera is null)
            return;
        var shift = (Camera.Rect.WorldPosition - _cameraHome) * Parallax;
        Rect.AnchoredPosition = _layerHome - ToWholePixels(shift);
    }

    /// <summary>A canvas offset rounded to whole pixels of the screen the canvas is fitted to.</summary>
    private Vector2 ToWholePixels(Vector2 canvasUnits)
    {
        var screen = Scene.ScreenSize;
        var canvas = Scene.CanvasSize;
        var pixelsPerUnit = MathF.Min(screen.X / canvas.X, screen.Y / canvas.Y);
        if (!(pixelsPerUnit > 0f))
            return canvasUnits;
        return new Vector2(MathF.Round(canvasUnits.X * pixelsPerUnit), MathF.Round(canvasUnits.Y * pixelsPerUnit)) / pixelsPerUnit;
    }
}
