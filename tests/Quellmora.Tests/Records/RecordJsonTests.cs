/*
 * Pins the exact text RecordJson writes for lists of fasts and weights, and which texts it agrees
 * to read back. The writer tests compare whole strings, so member order, spacing and number format
 * all count. The reader tests check the returned flag together with the list, because a refused
 * text has to leave an empty list behind. Round trips join the two sides and compare floats by
 * their bits where the sign of zero or the last digit matters. ExampleFasting and ExampleFasts
 * describe the same two records as text and as objects, so they have to change together.
 */
using System.Text.Json;
using Quellmora.Core.Records;

namespace Quellmora.Tests.Records;

public class RecordJsonTests
{
    /// <summary>
    /// The running fast keeps its dateFinish member with the value null; leaving the member out
    /// would be a different text and fail the comparison.
    /// </summary>
    private const string ExampleFasting =
        "[{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:00\",\"dateFinish\":\"06.03.2025 12:00\"}," +
        "{\"key\":\"06.03.25\",\"dateStart\":\"06.03.2025 19:30\",\"dateFinish\":null}]";

    /// <summary>
    /// Builds new records on each call, because they are mutable and a shared list could carry one
    /// test's changes into another.
    /// </summary>
    private static List<BD_Fasting> ExampleFasts() =>
    [
        new() { key = "05.03.25", dateStart = "05.03.2025 20:00", dateFinish = "06.03.2025 12:00" },
        new() { key = "06.03.25", dateStart = "06.03.2025 19:30", dateFinish = null },
    ];

    [Fact]
    public void A_finished_and_a_running_fast_are_written_as_one_compact_line()
    {
        Assert.Equal(ExampleFasting, RecordJson.WriteFasting(ExampleFasts()));
    }

    [Fact]
    public void Empty_lists_are_written_as_two_brackets()
    {
        Assert.Equal("[]", RecordJson.WriteFasting([]));
        Assert.Equal("[]", RecordJson.WriteWeights([]));
    }

    /// <summary>
    /// A whole number gains ".0", so 80 becomes 80.0 and 0 becomes 0.0, while a number in exponent
    /// form such as 1E+20 gets no such ending. Negative zero keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(80f, "80.0")]
    [InlineData(72.5f, "72.5")]
    [InlineData(81.4f, "81.4")]
    [InlineData(0f, "0.0")]
    [InlineData(-0f, "-0.0")]
    [InlineData(725f, "725.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(1e-5f, "1E-05")]
    public void A_weight_is_written_in_its_shortest_form_with_a_point(float kg, string number)
    {
        // The weight stands last in the record, so the expected text can be built by putting the
        // number between two fixed halves.
        string text = RecordJson.WriteWeights([new BD_Weight { key = "05.03.25", Weight_kg = kg }]);

        Assert.Equal("[{\"key\":\"05.03.25\",\"Weight_kg\":" + number + "}]", text);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Weights_keep_the_point_and_read_back_as_the_same_float_in_a_comma_culture(string culture)
    {
        // The using declaration holds the culture until the method ends, so both the write and the
        // read below run under it.
        using var scope = new CultureScope(culture);
        var weights = new List<BD_Weight>
        {
            new() { key = "05.03.25", Weight_kg = 80f },
            new() { key = "06.03.25", Weight_kg = 81.4f },
            new() { key = "07.03.25", Weight_kg = 72.5f },
        };

        string text = RecordJson.WriteWeights(weights);

        Assert.Equal(
            "[{\"key\":\"05.03.25\",\"Weight_kg\":80.0},{\"key\":\"06.03.25\",\"Weight_kg\":81.4},{\"key\":\"07.03.25\",\"Weight_kg\":72.5}]",
            text);
        Assert.True(RecordJson.TryReadWeights(text, out var back));
        Assert.Equal([80f, 81.4f, 72.5f], back.Select(w => w.Weight_kg));
        // 81.4 has no exact binary form, so it would show a loss of precision that 80 and 72.5,
        // which are exact, would hide.
        Assert.Equal(BitConverter.SingleToInt32Bits(81.4f), BitConverter.SingleToInt32Bits(back[1].Weight_kg));
    }

    [Fact]
    public void Every_finite_float_reads_back_bit_for_bit()
    {
        // 0x7F800000 is the bit pattern of positive infinity, so the loop stops short of it. With
        // a step of 0x7FFF1 it visits 4081 patterns, and the step is odd, so the low bits of the
        // mantissa vary too.
        var weights = new List<BD_Weight>();
        // Bit patterns spread over the whole finite range, both signs, subnormals included.
        for (uint bits = 0; bits < 0x7F80_0000u; bits += 0x0007_FFF1u)
        {
            weights.Add(new BD_Weight { key = "01.01.25", Weight_kg = BitConverter.UInt32BitsToSingle(bits) });
            // For the first pattern, zero, this adds -0, which has different bits from the 0 added
            // just before.
            weights.Add(new BD_Weight { key = "01.01.25", Weight_kg = -BitConverter.UInt32BitsToSingle(bits) });
        }
        // The stride passes over both ends of the range, so they are added by hand: MaxValue has
        // the bits 0x7F7FFFFF and Epsilon, the smallest subnormal, has the bits 1.
        weights.Add(new BD_Weight { key = "01.01.25", Weight_kg = float.MaxValue });
        weights.Add(new BD_Weight { key = "01.01.25", Weight_kg = float.Epsilon });

        Assert.True(RecordJson.TryReadWeights(RecordJson.WriteWeights(weights), out var back));

        // Compared as integers because float equality takes 0 and -0 as the same, which would hide
        // a lost sign.
        Assert.Equal(
            weights.Select(w => BitConverter.SingleToInt32Bits(w.Weight_kg)),
            back.Select(w => BitConverter.SingleToInt32Bits(w.Weight_kg)));
    }

    [Fact]
    public void A_weight_that_is_not_a_finite_number_is_left_out_and_the_text_stays_readable()
    {
        // JSON has no token for NaN or the infinities. The whole record goes, key included, since
        // the reader refuses a list in which a weight is null. Of these four just 02.03.25
        // remains.
        var weights = new List<BD_Weight>
        {
            new() { key = "01.03.25", Weight_kg = float.NaN },
            new() { key = "02.03.25", Weight_kg = 80f },
            new() { key = "03.03.25", Weight_kg = float.PositiveInfinity },
            new() { key = "04.03.25", Weight_kg = float.NegativeInfinity },
        };

        string text = RecordJson.WriteWeights(weights);

        Assert.Equal("[{\"key\":\"02.03.25\",\"Weight_kg\":80.0}]", text);
    }

    [Fact]
    public void Texts_are_escaped_and_read_back_unchanged()
    {
        string odd = "a\"b\\c/d\n\r\t\b\f\u0001\u001f é 日本 😀";
        var fasts = new List<BD_Fasting> { new() { key = odd, dateStart = null, dateFinish = "" } };

        string text = RecordJson.WriteFasting(fasts);

        Assert.Equal(
            "[{\"key\":\"a\\\"b\\\\c/d\\n\\r\\t\\b\\f\\u0001\\u001f é 日本 😀\",\"dateStart\":null,\"dateFinish\":\"\"}]",
            text);
        // A second parser confirms the text is real JSON, so a mistake shared by the writer and
        // the reader cannot pass. Parse throws on invalid text, which fails the test; the document
        // needs no further use and is disposed at once.
        using (JsonDocument.Parse(text))
        {
        }
        Assert.True(RecordJson.TryReadFasting(text, out var back));
        Assert.Equal(odd, back[0].key);
        Assert.Null(back[0].dateStart);
        Assert.Equal("", back[0].dateFinish);
    }

    [Fact]
    public void Half_a_surrogate_pair_is_written_as_the_replacement_mark_so_the_text_still_reads()
    {
        // One string has a high half with no low half after it, the other a low half on its own.
        // Neither can be encoded as UTF-8, so this round trip changes the text on purpose instead
        // of giving back what went in.
        var fasts = new List<BD_Fasting> { new() { key = "x\uD800y", dateStart = "\uDC00" } };

        Assert.True(RecordJson.TryReadFasting(RecordJson.WriteFasting(fasts), out var back));

        Assert.Equal("x\uFFFDy", back[0].key);
        Assert.Equal("\uFFFD", back[0].dateStart);
    }

    [Fact]
    public void Reading_takes_members_by_name_in_any_order_and_ignores_the_rest()
    {
        // Holds what a foreign writer may produce: a byte order mark, spaces, tabs and line breaks
        // between tokens, members in another order, and an unknown member with nested values that
        // has to be skipped as a whole.
        const string text =
            "\uFEFF [\r\n {\"dateFinish\":null, \"extra\":{\"a\":[1,{\"b\":2}]}, \"dateStart\":\"05.03.2025 20:00\",\"key\":\"05.03.25\"},\n" +
            "\t{\"key\":\"06.03.25\",\"dateStart\":\"06.03.2025 19:30\"},\n" +
            " {\"key\":\"07.03.25\",\"dateStart\":\"07.03.2025 19:30\",\"dateFinish\":\"\",\"Key\":\"ignored\"} ]\n";

        Assert.True(RecordJson.TryReadFasting(text, out var fasts));

        Assert.Equal(3, fasts.Count);
        Assert.Equal(("05.03.25", "05.03.2025 20:00", (string?)null), (fasts[0].key, fasts[0].dateStart, fasts[0].dateFinish));
        // A member that is absent reads as null, the same as an explicit null, while an empty
        // string stays an empty string.
        Assert.Null(fasts[1].dateFinish);
        Assert.Equal("", fasts[2].dateFinish);
        // Names match by case: "Key" is an unknown member here and must not overwrite the value of
        // "key".
        Assert.Equal("07.03.25", fasts[2].key);
    }

    /// <summary>
    /// A number beyond the float range is held at the nearest finite value, so 1e50 reads as
    /// MaxValue and not as infinity, which the writer would drop at the next save. Surplus digits
    /// round to the nearest float.
    /// </summary>
    [Theory]
    [InlineData("80", 80f)]
    [InlineData("80.0", 80f)]
    [InlineData("8e1", 80f)]
    [InlineData("8.14E+1", 81.4f)]
    [InlineData("-0", -0f)]
    [InlineData("81.40000000000000000001", 81.4f)]
    [InlineData("1e50", float.MaxValue)]
    [InlineData("-1e50", float.MinValue)]
    public void A_weight_reads_from_any_json_number(string number, float expected)
    {
        // The weight comes before the key here, so the test also fails if reading depends on the
        // order of members.
        Assert.True(RecordJson.TryReadWeights("[{\"Weight_kg\":" + number + ",\"key\":\"05.03.25\"}]", out var weights));

        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(weights[0].Weight_kg));
        Assert.Equal("05.03.25", weights[0].key);
    }

    /// <summary>
    /// One bad element refuses the whole list; records before it are not handed out. The cases
    /// cover input that is missing or blank, a wrong outer type, wrong elements, broken or trailing
    /// syntax, comments and single quotes, and known members of the wrong type.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \r\n ")]
    [InlineData("\uFEFF")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("\"[]\"")]
    [InlineData("[1]")]
    [InlineData("[null]")]
    [InlineData("[[]]")]
    [InlineData("garbage")]
    [InlineData("[")]
    [InlineData("[{\"key\":\"05.03.25\"}")]
    [InlineData("[{},]")]
    [InlineData("[{\"key\":\"a\",}]")]
    [InlineData("[]x")]
    [InlineData("[][]")]
    [InlineData("[/* note */]")]
    [InlineData("[{'key':'a'}]")]
    [InlineData("[{\"key\":5}]")]
    [InlineData("[{\"key\":\"05.03.25\",\"dateStart\":true}]")]
    [InlineData("[{\"dateFinish\":[]}]")]
    [InlineData("[{\"key\":{\"d\":5}}]")]
    public void Fasting_text_that_is_not_an_array_of_fasts_does_not_read(string? text)
    {
        Assert.False(RecordJson.TryReadFasting(text, out var fasts));
        Assert.Empty(fasts);
    }

    /// <summary>
    /// Unlike dateFinish, a weight may not be null. In 80,5 the comma ends the member after 80, so
    /// the 5 stands where a name is expected; .5 fails because JSON wants a digit before the point.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[{\"key\":\"05.03.25\",\"Weight_kg\":\"80\"}]")]
    [InlineData("[{\"key\":\"05.03.25\",\"Weight_kg\":null}]")]
    [InlineData("[{\"key\":\"05.03.25\",\"Weight_kg\":true}]")]
    [InlineData("[{\"key\":\"05.03.25\",\"Weight_kg\":NaN}]")]
    [InlineData("[{\"key\":\"05.03.25\",\"Weight_kg\":Infinity}]")]
    [InlineData("[{\"key\":\"05.03.25\",\"Weight_kg\":80,5}]")]
    [InlineData("[{\"key\":\"05.03.25\",\"Weight_kg\":.5}]")]
    [InlineData("[{\"key\":1,\"Weight_kg\":80}]")]
    public void Weight_text_with_a_wrong_member_type_or_a_non_json_number_does_not_read(string text)
    {
        Assert.False(RecordJson.TryReadWeights(text, out var weights));
        // The out list is empty and not null after a refusal, so a caller can go through it
        // without a check.
        Assert.Empty(weights);
    }

    [Fact]
    public void What_the_writer_gives_the_reader_takes_back()
    {
        // Starts from the text, where the first test starts from objects, so a value changed on
        // reading would show in what is written.
        Assert.True(RecordJson.TryReadFasting(ExampleFasting, out var fasts));

        Assert.Equal(ExampleFasting, RecordJson.WriteFasting(fasts));
    }
}
