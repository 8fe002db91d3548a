using System.Numerics;

namespace Quellmora.Toolkit.Widgets;

// The bounds: where the content lies against the view, measured in the content's own space.
public sealed partial class ScrollView
{
    /// <summary>How far the content, moved by <paramref name="delta"/>, must shift back to lie within its bounds.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is null || Movement == ScrollMovement.Free)
            return Vector2.Zero;
        var (viewMin, viewMax) = ViewBounds();
        var (contentMin, contentMax) = ContentBounds();
        contentMin += delta;
        contentMax += delta;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 && !Horizontal) || (axis == 1 && !Vertical))
                continue;
            var viewSize = viewMax[axis] - viewMin[axis];
            var min = contentMin[axis];
            var max = contentMax[axis];
            var size = max - min;
            if (size < viewSize)
            {
                // Short content rests against its pivot side instead of being pulled to both edges.
                var pivot = Content.Pivot[axis];
                var extra = viewSize - size;
                min -= extra * pivot;
                max += extra * (1 - pivot);
            }
            if (min > viewMin[axis])
                offset[axis] = viewMin[axis] - min;
            else if (max < viewMax[axis])
                offset[axis] = viewMax[axis] - max;
        }
        return offset;
    }

    /// <summary>The content's box in the content space.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var (min, max) = Content!.LocalBounds;
        return ScrollMath.Box(min, max, Content.LocalMatrix);
    }

    /// <summary>The view's box in the content space.</summary>
    private (Vector2 Min, Vector2 Max) ViewBounds()
    {
        var view = View;
        var space = ContentSpace;
        if (ReferenceEquals(view, space))
            return view.LocalBounds;
        var (min, max) = view.LocalBounds;
        Matrix3x2.Invert(space.WorldMatrix, out var toSpace);
        return ScrollMath.Box(min, max, view.WorldMatrix * toSpace);
    }
}
