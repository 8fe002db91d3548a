using System.Buffers.Binary;
using System.Text;

namespace Quellmora.Desktop.Tests.Support;

/// <summary>The bytes of a font file's table directory with the tables a TrueType font needs, each a few empty bytes.</summary>
internal static class TinyFont
{
    public static byte[] Bytes(uint tag = 0x00010000, int cutAt = -1)
    {
        string[] tables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];
        var directory = 12 + (16 * tables.Length);
        var bytes = new byte[directory + (4 * tables.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, tag);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var record = bytes.AsSpan(12 + (16 * i));
            Encoding.ASCII.GetBytes(tables[i], record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(directory + (4 * i)));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 4);
        }
        return cutAt >= 0 ? bytes[..cutAt] : bytes;
    }
}
