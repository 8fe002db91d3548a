/*
 * Checks the PNG writer by reading its output back with a separate small decoder, and its checksum
 * and size check directly.
 */
using Quellmora.Desktop.Services;
using Quellmora.Desktop.Tests.Support;

namespace Quellmora.Desktop.Tests.Services;

public class PngEncoderTests
{
    [Fact]
    public void A_png_is_8_bit_rgb_with_the_pixels_given_top_row_first()
    {
        byte[] rgb = [255, 0, 0, 0, 255, 0, 0, 0, 255, 10, 20, 30, 40, 50, 60, 70, 80, 90];
        var png = TinyPng.Read(PngEncoder.EncodeRgb(3, 2, rgb));
        Assert.Equal((3, 2, (byte)8, (byte)2), (png.Width, png.Height, png.BitDepth, png.ColorType));
        Assert.Equal(rgb, png.Rgb);
    }

    /// <summary>
    /// Crc leaves both inversions to its caller: the start value goes in as 0xFFFFFFFF and the
    /// result is XORed with it.
    /// </summary>
    [Fact]
    public void The_chunk_checksum_is_the_standard_crc32()
    {
        // The CRC-32 of "123456789" is the well-known check value.
        Assert.Equal(0xCBF43926u, PngEncoder.Crc(0xFFFFFFFFu, "123456789"u8) ^ 0xFFFFFFFFu);
    }

    [Fact]
    public void Pixels_that_do_not_match_the_size_are_refused()
    {
        // 2 x 2 pixels need 12 bytes, so 11 is one short.
        Assert.Throws<ArgumentException>(() => PngEncoder.EncodeRgb(2, 2, new byte[11]));
    }
}
