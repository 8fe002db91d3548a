/*
 * Walks the chunks of a PNG once, joining the IDAT data, then inflates it and strips the filter
 * byte from each row to leave tightly packed pixels. Tests look up colours by position in the
 * decoded result. Assertions run along the way, so a wrong signature, CRC, size or row filter
 * fails the calling test.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Quellmora.Desktop.Services;

namespace Quellmora.Desktop.Tests.Support;

/// <summary>Reads the PNGs this program writes (8-bit RGB or RGBA, unfiltered rows), checking every chunk's CRC.</summary>
internal static class TinyPng
{
    /// <summary>The pixels in <see cref="Rgb"/>: three bytes each, or four with alpha (colour type 6).</summary>
    public sealed record Decoded(int Width, int Height, byte BitDepth, byte ColorType, byte[] Rgb)
    {
        public int Channels => ColorType == 6 ? 4 : 3;

        public (byte R, byte G, byte B) At(int x, int y)
        {
            // Rows lie end to end: with a width of 540 and three channels, (2, 1) starts at byte
            // 1626. An x equal to the width is not rejected but reads from the next row, if there
            // is one.
            var i = ((y * Width) + x) * Channels;
            return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
        }
    }

    public static Decoded Read(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var pos = 8;
        int width = 0, height = 0;
        byte depth = 0, type = 0;
        using var idat = new MemoryStream();
        var sawEnd = false;
        while (pos < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var chunkType = Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The CRC covers the chunk's type and data but not its length; Crc returns the running
            // value, so the final inversion is done here.
            Assert.Equal(PngEncoder.Crc(0xFFFFFFFFu, png.AsSpan(pos + 4, length + 4)) ^ 0xFFFFFFFFu, crc);
            switch (chunkType)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    depth = data[8];
                    type = data[9];
                    break;
                case "IDAT":
                    idat.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
            // Length, type and CRC take four bytes each around the data.
            pos += 12 + length;
        }
        Assert.True(sawEnd);
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * (type == 6 ? 4 : 3);
        // One filter byte precedes each row, so 540 RGB pixels take 1621 bytes.
        Assert.Equal((stride + 1) * height, bytes.Length);
        var rgb = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            Assert.Equal(0, bytes[y * (stride + 1)]);
            Array.Copy(bytes, (y * (stride + 1)) + 1, rgb, y * stride, stride);
        }
        return new Decoded(width, height, depth, type, rgb);
    }
}
