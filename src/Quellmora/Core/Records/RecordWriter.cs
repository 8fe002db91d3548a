using System.Buffers;
using System.Globalization;
using System.Text;

namespace Quellmora.Core.Records;

/// <summary>
/// The UTF-8 bytes of a data file, written straight into a buffer that a file keeps from save to save, so a
/// save of a long list makes no text of it first. Strings are written as JSON strings: quotes, backslashes and
/// control characters escaped, half a surrogate pair (which has no UTF-8 form) as U+FFFD.
/// </summary>
internal sealed class RecordWriter(ArrayBufferWriter<byte> buffer)
{
    public ArrayBufferWriter<byte> Buffer { get; } = buffer;

    public void Raw(ReadOnlySpan<byte> ascii) => Buffer.Write(ascii);

    public void Byte(byte b)
    {
        Buffer.GetSpan(1)[0] = b;
        Buffer.Advance(1);
    }

    /// <summary>Plain ASCII text as it stands (kept members of records, already compact JSON).</summary>
    public void Ascii(string text)
    {
        var span = Buffer.GetSpan(text.Length);
        var written = Encoding.ASCII.GetBytes(text, span);
        Buffer.Advance(written);
    }

    /// <summary>A member's name and colon, after a comma when members came before.</summary>
    public void Member(ReadOnlySpan<byte> quotedNameAndColon, ref int members)
    {
        if (members++ > 0)
            Byte((byte)',');
        Raw(quotedNameAndColon);
    }

    /// <summary>The shortest text that reads back as the same float, with ".0" added when it has neither point nor exponent.</summary>
    public void Weight(float kg)
    {
        var span = Buffer.GetSpan(32);
        kg.TryFormat(span, out var written, "R", CultureInfo.InvariantCulture);
        var number = span[..written];
        Buffer.Advance(written);
        if (number.IndexOfAny(".Ee"u8) < 0)
            Raw(".0"u8);
    }

    public void Text(string? value)
    {
        if (value is null)
        {
            Raw("null"u8);
            return;
        }
        Byte((byte)'"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            switch (c)
            {
                case '"': Raw("\\\""u8); break;
                case '\\': Raw("\\\\"u8); break;
                case '\b': Raw("\\b"u8); break;
                case '\f': Raw("\\f"u8); break;
                case '\n': Raw("\\n"u8); break;
                case '\r': Raw("\\r"u8); break;
                case '\t': Raw("\\t"u8); break;
                default:
                    if (c < ' ')
                    {
                        Raw("\\u"u8);
                        var hex = Buffer.GetSpan(4);
                        ((int)c).TryFormat(hex, out _, "x4", CultureInfo.InvariantCulture);
                        Buffer.Advance(4);
                    }
                    else if (c < 0x80)
                    {
                        Byte((byte)c);
                    }
                    else
                    {
                        var rune = Rune.ReplacementChar;
                        if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                            rune = new Rune(c, value[++i]);
                        else if (!char.IsSurrogate(c))
                            rune = new Rune(c);
                        Buffer.Advance(rune.EncodeToUtf8(Buffer.GetSpan(4)));
                    }
                    break;
            }
        }
        Byte((byte)'"');
    }
}
