using System.Numerics;
using Quellmora.Core.Controller;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Decorations;

/// <summary>
/// The camera: every fixed step it glides towards the controller's object plus an offset, covering
/// <see cref="Camera_speed"/> times the step of the remaining way. Its x and y are its object's place on the
/// canvas; its depth is kept here, since nothing in a flat scene is drawn by it.
/// </summary>
public sealed class CameraControl : Component
{
    public PlayerController? pc;
    public Vector3 offset;
    public float Camera_speed = 2f;
    public float distCam = -18f;
    public float distX;
    public float distY = 3f;
    public bool atomView;

    /// <summary>The camera's depth (z); x and y are its object's world position.</summary>
    public float Depth { get; set; }

    /// <summary>The camera's position in three dimensions.</summary>
    public Vector3 Position => new(Rect.WorldPosition, Depth);

    /// <summary>Every fixed step: the glide towards the followed object, then the offsets for the next step.</summary>
    protected override void OnFixedStep()
    {
        offset = new Vector3(distX, distY, distCam);
        if (pc is not null)
        {
            var target = new Vector3(pc.Rect.WorldPosition, 0f) + offset;
            var moved = Smoothing.Glide(Position, target, FixedStepLength, Camera_speed);
            Rect.WorldPosition = new Vector2(moved.X, moved.Y);
            Depth = moved.Z;
        }
        distY = atomView ? -2.2f : 3f;
        distCam = atomView ? -5f : -10f;
    }
}
