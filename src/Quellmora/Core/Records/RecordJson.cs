using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text;

namespace Quellmora.Core.Records;

/// <summary>
/// The JSON text of the two data files. Writing gives one fixed text for a list: a compact array, one
/// object per record, members in the records' field order, no white space. Reading takes members by
/// name in any order and keeps unknown ones with the record object (<see cref="RecordExtras"/>), so that a save
/// writes them back in their place; it never throws, it answers false instead.
/// </summary>
public static class RecordJson
{
    private delegate bool ElementReader<T>(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, out T record);

    /// <summary>The fasts as file text; a running fast's missing end is written as <c>null</c>.</summary>
    public static string WriteFasting(IEnumerable<BD_Fasting> records) => AsText(records, WriteFasting);

    /// <summary>
    /// The weights as file text. A weight that is not a finite number (NaN, infinity) has no JSON form;
    /// its record is left out so that the file stays readable and every other record survives.
    /// </summary>
    public static string WriteWeights(IEnumerable<BD_Weight> records) => AsText(records, WriteWeights);

    /// <summary>The fasts as the file's UTF-8 bytes, added to <paramref name="buffer"/>.</summary>
    public static void WriteFasting(IEnumerable<BD_Fasting> records, ArrayBufferWriter<byte> buffer) =>
        WriteList(records, buffer, RecordForms.Fasting);

    /// <summary>The weights as the file's UTF-8 bytes, added to <paramref name="buffer"/> (weights without a JSON form left out).</summary>
    public static void WriteWeights(IEnumerable<BD_Weight> records, ArrayBufferWriter<byte> buffer) =>
        WriteList(records, buffer, RecordForms.Weight);

    /// <summary>The object of one fast: its members, and the unknown ones in their places.</summary>
    internal static void WriteObject(RecordWriter w, BD_Fasting record, RecordExtras? extras)
    {
        var members = 0;
        w.Byte((byte)'{');
        RecordExtras.Append(w, extras, 0, ref members);
        w.Member("\"key\":"u8, ref members);
        w.Text(record.key);
        RecordExtras.Append(w, extras, 1, ref members);
        w.Member("\"dateStart\":"u8, ref members);
        w.Text(record.dateStart);
        RecordExtras.Append(w, extras, 2, ref members);
        w.Member("\"dateFinish\":"u8, ref members);
        w.Text(record.dateFinish);
        RecordExtras.Append(w, extras, 3, ref members);
        w.Byte((byte)'}');
    }

    /// <summary>The object of one weight: its members, and the unknown ones in their places.</summary>
    internal static void WriteObject(RecordWriter w, BD_Weight record, RecordExtras? extras)
    {
        var members = 0;
        w.Byte((byte)'{');
        RecordExtras.Append(w, extras, 0, ref members);
        w.Member("\"key\":"u8, ref members);
        w.Text(record.key);
        RecordExtras.Append(w, extras, 1, ref members);
        w.Member("\"Weight_kg\":"u8, ref members);
        w.Weight(record.Weight_kg);
        RecordExtras.Append(w, extras, 2, ref members);
        w.Byte((byte)'}');
    }

    /// <summary>A compact array with an object for each record that has a JSON form.</summary>
    private static void WriteList<T>(IEnumerable<T> records, ArrayBufferWriter<byte> buffer, RecordForm<T> form)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(records);
        var w = new RecordWriter(buffer);
        w.Byte((byte)'[');
        var first = true;
        foreach (var record in records)
        {
            if (record is null || !form.Kept(record))
                continue;
            if (!first)
                w.Byte((byte)',');
            first = false;
            form.Write(w, record, RecordExtras.Of(record));
        }
        w.Byte((byte)']');
    }

    private static string AsText<T>(IEnumerable<T> records, Action<IEnumerable<T>, ArrayBufferWriter<byte>> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        write(records, buffer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The shortest text that reads back as the same float, with a point whatever the culture, and ".0"
    /// added when it holds neither a point nor an exponent (80 is "80.0").
    /// </summary>
    internal static string FormatWeight(float kg)
    {
        string number = kg.ToString("R", CultureInfo.InvariantCulture);
        return number.AsSpan().IndexOfAny(".Ee") < 0 ? number + ".0" : number;
    }

    /// <summary>
    /// Reads the fasts. False, with an empty list, when the text is not a JSON array of objects whose
    /// "key", "dateStart" and "dateFinish" members (each optional) are strings or null.
    /// </summary>
    public static bool TryReadFasting(string? text, out List<BD_Fasting> records) =>
        TryReadFasting(ToUtf8(text), out records);

    /// <summary>
    /// Reads the weights. False, with an empty list, when the text is not a JSON array of objects whose
    /// "key" (optional) is a string or null and whose "Weight_kg" (optional) is a number. A number beyond
    /// the float range reads as the largest float of its sign.
    /// </summary>
    public static bool TryReadWeights(string? text, out List<BD_Weight> records) =>
        TryReadWeights(ToUtf8(text), out records);

    internal static bool TryReadFasting(ReadOnlySpan<byte> utf8, out List<BD_Fasting> records) =>
        TryReadArray(utf8, ReadFasting, out records);

    internal static bool TryReadWeights(ReadOnlySpan<byte> utf8, out List<BD_Weight> records) =>
        TryReadArray(utf8, ReadWeight, out records);

    private static bool TryReadArray<T>(ReadOnlySpan<byte> utf8, ElementReader<T> readElement, out List<T> records)
    {
        records = [];
        if (utf8.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];

        var list = new List<T>();
        try
        {
            var reader = new Utf8JsonReader(utf8);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
                return false;
            while (true)
            {
                if (!reader.Read())
                    return false;
                if (reader.TokenType == JsonTokenType.EndArray)
                    break;
                if (reader.TokenType != JsonTokenType.StartObject || !readElement(ref reader, utf8, out T record))
                    return false;
                list.Add(record);
            }
            // Anything after the array other than white space makes the reader throw here.
            if (reader.Read())
                return false;
        }
        catch (JsonException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            // A string that cannot become UTF-16 (broken UTF-8, a lone surrogate escape).
            return false;
        }

        records = list;
        return true;
    }

    private static bool ReadFasting(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, out BD_Fasting record)
    {
        record = new BD_Fasting();
        // One bit for each known member met: a member given twice (the last one counts) is written once.
        uint known = 0;
        RecordExtras? extras = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("key"u8))
            {
                if (!ReadText(ref reader, out record.key))
                    return false;
                known |= 1;
            }
            else if (reader.ValueTextEquals("dateStart"u8))
            {
                if (!ReadText(ref reader, out record.dateStart))
                    return false;
                known |= 2;
            }
            else if (reader.ValueTextEquals("dateFinish"u8))
            {
                if (!ReadText(ref reader, out record.dateFinish))
                    return false;
                known |= 4;
            }
            // A member of a later version: kept as written, after as many known members as stood before it.
            else if (!RecordExtras.Keep(ref reader, utf8, BitOperations.PopCount(known), ref extras))
            {
                return false;
            }
        }
        RecordExtras.Attach(record, extras);
        return reader.TokenType == JsonTokenType.EndObject;
    }

    private static bool ReadWeight(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, out BD_Weight record)
    {
        record = new BD_Weight();
        uint known = 0;
        RecordExtras? extras = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("key"u8))
            {
                if (!ReadText(ref reader, out record.key))
                    return false;
                known |= 1;
            }
            else if (reader.ValueTextEquals("Weight_kg"u8))
            {
                if (!ReadNumber(ref reader, out record.Weight_kg))
                    return false;
                known |= 2;
            }
            else if (!RecordExtras.Keep(ref reader, utf8, BitOperations.PopCount(known), ref extras))
            {
                return false;
            }
        }
        RecordExtras.Attach(record, extras);
        return reader.TokenType == JsonTokenType.EndObject;
    }

    private static bool ReadText(ref Utf8JsonReader reader, out string? value)
    {
        value = null;
        if (!reader.Read())
            return false;
        if (reader.TokenType == JsonTokenType.Null)
            return true;
        if (reader.TokenType != JsonTokenType.String)
            return false;
        value = reader.GetString();
        return true;
    }

    private static bool ReadNumber(ref Utf8JsonReader reader, out float value)
    {
        value = 0;
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
            return false;
        // Parsed straight to float (no double in between, which could round twice). A number token's
        // bytes are never escaped, and the reader works on one span, so ValueSpan is the whole number.
        if (!float.TryParse(reader.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
            return false;
        if (float.IsInfinity(value))
            value = value > 0 ? float.MaxValue : float.MinValue;
        return true;
    }

    private static byte[] ToUtf8(string? text)
    {
        ReadOnlySpan<char> chars = text;
        if (chars.StartsWith('\uFEFF'))
            chars = chars[1..];
        var bytes = new byte[Encoding.UTF8.GetByteCount(chars)];
        Encoding.UTF8.GetBytes(chars, bytes);
        return bytes;
    }
}
