/*
 * Holds one picture's geometry between collecting it and painting it. Rasterize calls Begin, then
 * for each shape adds edges with AddEdge and seals them with AddShape; Paint afterwards reads the
 * entries in that order, row by row. The edges of all shapes lie end to end in one array, and a
 * ShapeEntry marks its own stretch. The same Scratch serves later pictures on its thread, so its
 * contents last only until the next Begin.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Desktop.Rendering.Rasterizer;

// The rasterizer's working data: edges, shapes and the buffers it reuses.
public static partial class PictureRasterizer
{
    /// <summary>
    /// X positions of one edge across a band. Band sorts by Middle; OrderHolds then compares Top
    /// and Bottom to find edges that cross inside it.
    /// </summary>
    private readonly record struct Crossing(float Middle, float Top, float Bottom, int Winding);

    /// <summary>
    /// EndEdge is exclusive but LastRow is inclusive. X0 and Span are whole pixel columns already
    /// clipped to the picture.
    /// </summary>
    private readonly struct ShapeEntry(int firstEdge, int endEdge, int x0, int span, int firstRow, int lastRow, Color fill)
    {
        public int FirstEdge { get; } = firstEdge;

        public int EndEdge { get; } = endEdge;

        public int X0 { get; } = x0;

        public int Span { get; } = span;

        public int FirstRow { get; } = firstRow;

        public int LastRow { get; } = lastRow;

        public Color Fill { get; } = fill;
    }

    /// <summary>
    /// Must not be horizontal, as the slope divides by the height; Rasterize skips pairs of points
    /// with equal Y.
    /// </summary>
    private readonly struct Edge
    {
        private readonly Vector2 _top;
        private readonly float _dxdy;

        public Edge(Vector2 a, Vector2 b)
        {
            // Y grows downwards here, so an edge running down the picture counts +1 and one
            // running up -1.
            Winding = b.Y > a.Y ? 1 : -1;
            _top = a.Y < b.Y ? a : b;
            var bottom = a.Y < b.Y ? b : a;
            MinY = _top.Y;
            MaxY = bottom.Y;
            Left = MathF.Min(a.X, b.X);
            Right = MathF.Max(a.X, b.X);
            _dxdy = (bottom.X - _top.X) / (bottom.Y - _top.Y);
        }

        public float MinY { get; }

        public float MaxY { get; }

        public float Left { get; }

        public float Right { get; }

        public int Winding { get; }

        public float XAt(float y) => _top.X + ((y - _top.Y) * _dxdy);
    }

    /// <summary>Working arrays, grown as pictures need and kept for the next one.</summary>
    private sealed class Scratch
    {
        public Edge[] Edges { get; private set; } = new Edge[256];

        public int EdgeCount { get; private set; }

        public ShapeEntry[] Shapes { get; private set; } = new ShapeEntry[32];

        public int ShapeCount { get; private set; }

        /// <summary>Indices of a shape's edges that touch the current row.</summary>
        public int[] Active { get; private set; } = new int[256];

        public float[] Cuts { get; private set; } = new float[64];

        public Crossing[] Crossings { get; private set; } = new Crossing[256];

        /// <summary>The coverage differences of one shape's row, zero between uses (one slot past each end).</summary>
        public float[] Diff { get; private set; } = [];

        /// <summary>The premultiplied channels of the row being painted, zero between rows.</summary>
        public float[] Row { get; private set; } = [];

        public void Begin(int width)
        {
            EdgeCount = 0;
            ShapeCount = 0;
            if (Row.Length < width * 4)
                Row = new float[width * 4];
            // Two extra slots, because a line clamped to the right end of a full-width shape
            // starts at index width and AddLine also writes the one after.
            if (Diff.Length < width + 2)
                Diff = new float[width + 2];
        }

        public void AddEdge(Edge e)
        {
            if (EdgeCount == Edges.Length)
            {
                var grown = Edges;
                Array.Resize(ref grown, Edges.Length * 2);
                Edges = grown;
            }
            Edges[EdgeCount++] = e;
        }

        /// <summary>Records the edges from <paramref name="firstEdge"/> on as one shape, clipped to the picture.</summary>
        public void AddShape(int firstEdge, Color fill, int width, int height)
        {
            if (EdgeCount == firstEdge)
                return;
            float top = float.MaxValue, bottom = float.MinValue, left = float.MaxValue, right = float.MinValue;
            for (var i = firstEdge; i < EdgeCount; i++)
            {
                top = MathF.Min(top, Edges[i].MinY);
                bottom = MathF.Max(bottom, Edges[i].MaxY);
                left = MathF.Min(left, Edges[i].Left);
                right = MathF.Max(right, Edges[i].Right);
            }
            // Rounds outwards to whole pixels: left 2.3 and right 5.1 give columns 2 to 5, a span
            // of 4. A bottom of exactly 7 ends at row 6.
            var x0 = Math.Max(0, (int)MathF.Floor(left));
            var x1 = Math.Min(width, (int)MathF.Ceiling(right));
            var firstRow = Math.Max(0, (int)MathF.Floor(top));
            var lastRow = Math.Min(height - 1, (int)MathF.Ceiling(bottom) - 1);
            if (x1 <= x0 || lastRow < firstRow)
            {
                // Drops the edges of a shape wholly outside, so the next shape reuses their slots.
                EdgeCount = firstEdge;
                return;
            }
            var edges = EdgeCount - firstEdge;
            // ShapeRow and Band fill these without bounds checks, so both need room for every edge
            // of the largest shape.
            if (Active.Length < edges)
            {
                Active = new int[edges];
                Crossings = new Crossing[edges + 1];
            }
            if (ShapeCount == Shapes.Length)
            {
                var grown = Shapes;
                Array.Resize(ref grown, Shapes.Length * 2);
                Shapes = grown;
            }
            Shapes[ShapeCount++] = new ShapeEntry(firstEdge, EdgeCount, x0, x1 - x0, firstRow, lastRow, fill);
        }

        /// <summary>
        /// Replaces the array in the middle of a row's collecting, so the cuts so far are copied
        /// and ShapeRow must fetch Cuts again afterwards.
        /// </summary>
        public void GrowCuts()
        {
            var grown = Cuts;
            Array.Resize(ref grown, Cuts.Length * 2);
            Cuts = grown;
        }
    }
}
