/*
 * Turns a pixel buffer into a complete PNG held in memory. Both public entry points pass their
 * channel count to one shared routine, which checks the sizes and then writes the signature, IHDR,
 * one IDAT with the compressed rows, and IEND, in the order PNG demands. Each chunk goes through
 * one writer, which adds its length and a checksum from a table built once at class
 * initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quellmora.Desktop.Services;

/// <summary>Encodes 24-bit RGB or 32-bit RGBA pixels (top row first) as a PNG: 8 bits per channel, colour type 2 or 6, no filter.</summary>
public static class PngEncoder
{
    private static readonly byte[] _signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] EncodeRgb(int width, int height, ReadOnlySpan<byte> rgb) => Encode(width, height, rgb, 3, nameof(rgb));

    /// <summary>Straight (not premultiplied) RGBA, as PNG stores it.</summary>
    public static byte[] EncodeRgba(int width, int height, ReadOnlySpan<byte> rgba) => Encode(width, height, rgba, 4, nameof(rgba));

    private static byte[] Encode(int width, int height, ReadOnlySpan<byte> pixels, int channels, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        // Rows must be packed without padding: 2 by 3 pixels of RGBA need exactly 2 * 3 * 4 = 24
        // bytes.
        if (pixels.Length != width * height * channels)
            throw new ArgumentException($"Expected {width * height * channels} bytes, got {pixels.Length}.", name);

        using var output = new MemoryStream();
        output.Write(_signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = (byte)(channels == 4 ? 6 : 2); // truecolour RGB, or with alpha
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering, each row tagged
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // Disposing this stream writes the last compressed bytes and the zlib checksum, so it
            // must end before the length is read below; leaveOpen keeps the buffer usable.
            using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var stride = width * channels;
                for (var y = 0; y < height; y++)
                {
                    // Filter type 0 goes before each row, so a stride of 8 inflates to 9 bytes a
                    // row.
                    z.WriteByte(0);
                    z.Write(pixels.Slice(y * stride, stride));
                }
            }
            // GetBuffer can be longer than what was written; the slice cuts off the unused tail.
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static readonly uint[] _crcTable = MakeCrcTable();

    /// <summary>The CRC-32 that PNG chunks carry (polynomial 0xEDB88320), continued over <paramref name="data"/>.</summary>
    internal static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        // No inversion happens here, so calls can be chained; the caller inverts at the start and
        // end.
        foreach (var b in data)
            crc = _crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // For n = 128, seven shifts leave 1 and the eighth gives 0xEDB88320.
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data, not the length; IEND's empty data leaves the type's
        // value unchanged.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        Span<byte> sum = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(sum, crc);
        output.Write(sum);
    }
}
