/*
 * Checks that RecordJson keeps members it does not know when a list is read and written again.
 * TryReadFasting or TryReadWeights attaches them to the record object, and the matching writer
 * puts them back between the known members where they stood. The expected texts are compact, with
 * weights such as 80.0, because the writer brings spacing and known values into its own form.
 */
using Quellmora.Core.Records;

namespace Quellmora.Tests.Records;

/// <summary>A file written by a later version: members this one does not know come back from a save where they stood.</summary>
public sealed class UnknownMembersTests
{
    /// <summary>
    /// The value -1.5e3 has to come back as it was spelled, not as -1500: the writer does not
    /// reformat unknown numbers.
    /// </summary>
    [Theory]
    [InlineData("""[{"id":7,"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""")]
    [InlineData("""[{"key":"05.03.25","note":"after dinner","dateStart":"05.03.2025 20:00","dateFinish":null}]""")]
    [InlineData("""[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null,"mood":{"level":3,"tags":["calm",null,true]}}]""")]
    [InlineData("""[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null},{"key":"06.03.25","x":-1.5e3,"dateStart":"06.03.2025 19:30","dateFinish":null}]""")]
    public void Unknown_members_of_fasts_are_written_back_in_their_place(string text)
    {
        Assert.True(RecordJson.TryReadFasting(text, out var records));

        Assert.Equal(text, RecordJson.WriteFasting(records));
    }

    /// <summary>
    /// The last value wins but takes the place of the first, so in the second case dateStart stays
    /// before dateFinish. Names that differ by case or a stray character count as unknown. In the
    /// third case dateFinish is missing and is added as null at the end, after the unknown members.
    /// </summary>
    [Theory]
    [InlineData(
        """[{"key":"06.03.25","dateStart":"06.03.2025","dateStart":"07.03.2025 19:30","dateFinish":"","Key":"ignored"}]""",
        """[{"key":"06.03.25","dateStart":"07.03.2025 19:30","dateFinish":"","Key":"ignored"}]""")]
    [InlineData(
        """[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":".03.25","dateStart":"06.03.2025 19:3>","dateF{nish":null}]""",
        """[{"key":"05.03.25","dateStart":"06.03.2025 19:3>","dateFinish":".03.25","dateF{nish":null}]""")]
    [InlineData(
        """[{"key":"05.#","dateStart":"","x":1,"dateStart":";.25","dateStart":"06.03.2025 19:30","dateFnullinish":null}]""",
        """[{"key":"05.#","dateStart":"06.03.2025 19:30","x":1,"dateFnullinish":null,"dateFinish":null}]""")]
    public void A_member_given_twice_is_written_once_with_its_last_value_and_the_unknown_members_after_it_stay(string text, string written)
    {
        Assert.True(RecordJson.TryReadFasting(text, out var records));

        Assert.Equal(written, RecordJson.WriteFasting(records));
    }

    [Fact]
    public void A_weight_member_given_twice_keeps_the_unknown_members_after_it()
    {
        // The second key replaces the value of the first at the front, and note stays behind the
        // weight although a repeated member came between them.
        Assert.True(RecordJson.TryReadWeights("""[{"key":"05.03.25","Weight_kg":80,"key":"06.03.25","note":"x"}]""", out var records));

        Assert.Equal("""[{"key":"06.03.25","Weight_kg":80.0,"note":"x"}]""", RecordJson.WriteWeights(records));
    }

    [Fact]
    public void Unknown_members_of_weights_are_written_back_in_their_place()
    {
        const string text = """[{"key":"05.03.25","unit":"kg","Weight_kg":80.0,"source":"scale"}]""";
        Assert.True(RecordJson.TryReadWeights(text, out var records));

        Assert.Equal(text, RecordJson.WriteWeights(records));
    }

    [Fact]
    public void A_changed_record_keeps_its_unknown_members_and_white_space_inside_them_goes()
    {
        Assert.True(RecordJson.TryReadFasting("""[ { "key" : "05.03.25", "extra" : { "a" : [ 1, 2 ] , "é" : "ü" }, "dateStart" : "05.03.2025 20:00", "dateFinish" : null } ]""", out var records));
        records[0].dateFinish = "06.03.2025 12:00";

        Assert.Equal(
            """[{"key":"05.03.25","extra":{"a":[1,2],"\u00E9":"\u00FC"},"dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 12:00"}]""",
            RecordJson.WriteFasting(records));
    }

    [Fact]
    public void A_record_made_anew_for_the_same_day_carries_no_members_of_the_one_it_replaces()
    {
        Assert.True(RecordJson.TryReadFasting("""[{"key":"05.03.25","extra":1,"dateStart":"05.03.2025 20:00","dateFinish":null}]""", out var records));
        // Unknown members belong to the record object and not to its day, so a new object with the
        // same key starts without them.
        records[0] = new BD_Fasting { key = "05.03.25", dateStart = "05.03.2025 21:00" };

        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 21:00","dateFinish":null}]""", RecordJson.WriteFasting(records));
    }
}
