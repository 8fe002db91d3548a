using System.Globalization;
using Raylib_cs;

namespace Quellmora.ScreenCompare;

/// <summary>
/// How two pictures of a screen differ. Anti-aliased edges may move a little between two ways of drawing the
/// same thing, so a pixel counts as changed only when a channel moves by more than <see cref="ChannelTolerance"/>,
/// and the screens match when at most <see cref="ChangedShareTolerance"/> of their pixels changed and none of
/// them by more than <see cref="LargestTolerance"/> (a missing or moved object changes pixels by much more).
/// </summary>
internal sealed record ImageDifference(int Width, int Height, int Changed, int Largest, bool SameSize, (int X0, int Y0, int X1, int Y1) Where = default)
{
    public const int ChannelTolerance = 2;
    public const double ChangedShareTolerance = 0.002;
    public const int LargestTolerance = 48;

    public bool Matches => SameSize && Changed <= ChangedShareTolerance * Width * Height && Largest <= LargestTolerance;

    public static unsafe ImageDifference Of(string beforeFile, string afterFile)
    {
        var a = Raylib.LoadImage(beforeFile);
        var b = Raylib.LoadImage(afterFile);
        try
        {
            if (a.Width != b.Width || a.Height != b.Height)
                return new ImageDifference(a.Width, a.Height, a.Width * a.Height, 255, SameSize: false);
            Raylib.ImageFormat(ref a, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref b, PixelFormat.UncompressedR8G8B8A8);
            var pa = new ReadOnlySpan<byte>(a.Data, a.Width * a.Height * 4);
            var pb = new ReadOnlySpan<byte>(b.Data, b.Width * b.Height * 4);
            int changed = 0, largest = 0;
            var where = (X0: int.MaxValue, Y0: int.MaxValue, X1: -1, Y1: -1);
            for (var i = 0; i < pa.Length; i += 4)
            {
                var d = 0;
                for (var c = 0; c < 4; c++)
                    d = Math.Max(d, Math.Abs(pa[i + c] - pb[i + c]));
                largest = Math.Max(largest, d);
                if (d > ChannelTolerance)
                {
                    changed++;
                    var (x, y) = (i / 4 % a.Width, i / 4 / a.Width);
                    where = (Math.Min(where.X0, x), Math.Min(where.Y0, y), Math.Max(where.X1, x), Math.Max(where.Y1, y));
                }
            }
            return new ImageDifference(a.Width, a.Height, changed, largest, SameSize: true, changed > 0 ? where : default);
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    public override string ToString() => SameSize
        ? string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}, {Changed} pixels changed, largest change {Largest}{(Changed > 0 ? $", within x {Where.X0} to {Where.X1}, y {Where.Y0} to {Where.Y1}" : "")}")
        : "sizes differ";
}
