using System.Numerics;

namespace Quellmora.Toolkit.Scene;

/// <summary>
/// The UI rectangle of a scene object. Units are canvas units and y grows upwards.
/// <para>
/// The anchors are fractions of the parent's rectangle; the anchored position is where this rectangle's pivot
/// stands relative to the anchor reference point (the anchors' box, read at this rectangle's pivot). The size is
/// the anchors' span of the parent plus <see cref="SizeDelta"/>. The local position is the pivot relative to the
/// parent's pivot. Scale and rotation (degrees, counter-clockwise about the axis facing the viewer) apply about
/// the pivot.
/// </para>
/// </summary>
public sealed class UiRectangle
{
    internal UiRectangle(SceneObject owner) => Owner = owner;

    /// <summary>The scene object this rectangle belongs to.</summary>
    public SceneObject Owner { get; }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>
    /// The least and the greatest scale that something moving the object may give it instead of its own (a snap
    /// list's items between 0.6 and 0.9), so that a renderer making pictures ahead makes them at every size they
    /// may be drawn at; null when it is drawn at its own scale only. Copied to clones.
    /// </summary>
    public (float Min, float Max)? ScaleRange { get; set; }

    /// <summary>Rotation in degrees, counter-clockwise as seen by the viewer.</summary>
    public float Rotation { get; set; }

    /// <summary>When set, nothing of the descendants is drawn or hit outside this rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Sets both anchors at once.</summary>
    public Vector2 Anchor
    {
        set { AnchorMin = value; AnchorMax = value; }
    }

    private UiRectangle? ParentRect => Owner.Parent?.Rect;

    /// <summary>The rectangle's size in its own units (before scale).</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            if (parent is null)
                return SizeDelta;
            return ((AnchorMax - AnchorMin) * parent.Size) + SizeDelta;
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public (Vector2 Min, Vector2 Max) LocalBounds
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return (min, min + size);
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            if (parent is null)
                return Vector2.Zero;
            var reference = AnchorMin + ((AnchorMax - AnchorMin) * Pivot);
            return (reference - parent.Pivot) * parent.Size;
        }
    }

    /// <summary>The pivot relative to the parent's pivot, in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference;
    }

    /// <summary>From this rectangle's space to its parent's.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>From this rectangle's space to the canvas.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
        }
    }

    /// <summary>The pivot on the canvas.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            var parent = ParentRect;
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = parent.WorldToLocal(value);
        }
    }

    /// <summary>
    /// The rotation on the canvas: the sum of the rotations down the chain, in degrees. Setting it sets
    /// <see cref="Rotation"/> so that the sum becomes the value.
    /// </summary>
    public float WorldRotation
    {
        get
        {
            var parent = ParentRect;
            return Rotation + (parent?.WorldRotation ?? 0f);
        }
        set => Rotation = value - (ParentRect?.WorldRotation ?? 0f);
    }

    /// <summary>The scale on the canvas: the product of the scales down the chain.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? Scale : Scale * parent.WorldScale;
        }
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>The canvas point in this rectangle's space; a collapsed (zero-scale) rectangle maps nothing and returns NaN.</summary>
    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : new Vector2(float.NaN);

    /// <summary>True when the canvas point falls inside the rectangle (scale and rotation respected, clipping not).</summary>
    public bool Contains(Vector2 world)
    {
        var p = WorldToLocal(world);
        var (min, max) = LocalBounds;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>The four corners on the canvas, counter-clockwise from the bottom left.</summary>
    public Vector2[] WorldCorners()
    {
        var (min, max) = LocalBounds;
        var m = WorldMatrix;
        return
        [
            Vector2.Transform(min, m),
            Vector2.Transform(new Vector2(max.X, min.Y), m),
            Vector2.Transform(max, m),
            Vector2.Transform(new Vector2(min.X, max.Y), m),
        ];
    }

    /// <summary>The axis-aligned box around the corners on the canvas.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var c = WorldCorners();
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }

    internal void CopyFrom(UiRectangle other)
    {
        AnchorMin = other.AnchorMin;
        AnchorMax = other.AnchorMax;
        Pivot = other.Pivot;
        AnchoredPosition = other.AnchoredPosition;
        SizeDelta = other.SizeDelta;
        Scale = other.Scale;
        ScaleRange = other.ScaleRange;
        Rotation = other.Rotation;
        ClipsChildren = other.ClipsChildren;
    }
}
