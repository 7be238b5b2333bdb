/*
 * Pins the JSON form of the saves from both sides: the exact text the writer gives, and what the
 * reader takes, passes over or refuses. Strings and doubles go through the low-level writer calls,
 * whole objects through SerializeHelper and SaveJsonReader. The last tests fix the hash that names
 * the save files. Most expected texts are exact, so a change of member order, escapes or number
 * form fails here.
 */
using System.Text;
using Drussel;

namespace Framework.Tests;

public sealed class SaveJsonTests
{
    private static string Str(string s)
    {
        var sb = new StringBuilder();
        SaveJsonWriter.WriteString(sb, s);
        return sb.ToString();
    }

    private static string Dbl(double d)
    {
        var sb = new StringBuilder();
        SaveJsonWriter.WriteDouble(sb, d);
        return sb.ToString();
    }

    /// <summary>
    /// The output is plain ASCII: control characters with a short JSON escape use it, and others
    /// become four upper-case hexadecimal digits. A slash stays as it is, and an emoji is written
    /// as its two surrogates, each escaped alone.
    /// </summary>
    [Theory]
    [InlineData("plain text ~", "\"plain text ~\"")]
    [InlineData("q\"b\\s/", "\"q\\\"b\\\\s/\"")]
    [InlineData("\n\r\t\f\b", "\"\\n\\r\\t\\f\\b\"")]
    [InlineData("\u0001\u007F", "\"\\u0001\\u007F\"")]
    [InlineData("é中\uD83D\uDE00", "\"\\u00E9\\u4E2D\\uD83D\\uDE00\"")]
    [InlineData("", "\"\"")]
    public void Strings_escape_everything_outside_space_to_tilde(string input, string expected) =>
        Assert.Equal(expected, Str(input));

    /// <summary>
    /// ".0" is added only if the text has neither a point nor an exponent: 3 becomes "3.0", while
    /// "1E+20" stays. Negative zero keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(3.0, "3.0")]
    [InlineData(-0.0, "-0.0")]
    [InlineData(2.5, "2.5")]
    [InlineData(0.1, "0.1")]
    [InlineData(1e20, "1E+20")]
    [InlineData(1e-7, "1E-07")]
    [InlineData(123456789012.0, "123456789012.0")]
    public void Doubles_are_shortest_text_with_point_zero_when_they_look_like_integers(double d, string expected) =>
        Assert.Equal(expected, Dbl(d));

    [Fact]
    public void An_object_is_written_compact_with_properties_then_public_fields_and_EInt_as_its_words()
    {
        // Properties without a setter are written too, ahead of the fields, and the enum becomes
        // its number, 3 for Angry. The static field is included, although the reader passes it
        // over.
        string json = SerializeHelper.ToJson(new WriterFixture());
        Assert.Equal(
            "{\"Count\":2,\"Hidden\":9,\"text\":\"hi\",\"list\":[1,2],\"map\":{\"k\":5},"
            + "\"coins\":{\"m_d\":729632541,\"m_c\":1900141052},\"flag\":true,\"mood\":3,\"none\":null,\"d\":3.0,\"s_Shared\":7}",
            json);
    }

    /// <summary>
    /// JSON has no form for these values, so the writer throws before a text that no reader accepts
    /// can reach a file.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void A_number_that_is_not_finite_is_refused(double d) =>
        Assert.Throws<NotSupportedException>(() => SerializeHelper.ToJson(new DoubleFixture { value = d }));

    [Fact]
    public void Floats_and_maps_with_other_keys_have_no_form()
    {
        // A float member and a map with int keys are refused instead of being converted; double
        // and string keys are the forms that work.
        Assert.Throws<NotSupportedException>(() => SerializeHelper.ToJson(new FloatFixture()));
        Assert.Throws<NotSupportedException>(() => SerializeHelper.ToJson(new Dictionary<int, int> { [1] = 2 }));
    }

    [Fact]
    public void Reading_fills_present_members_keeps_missing_ones_and_skips_unknown_and_static()
    {
        // The static outlives each test, so it is set first; the 99 in the text must then leave it
        // at 7.
        WriterFixture.s_Shared = 7;
        var r = SaveJsonReader.Read<WriterFixture>(
            "{\"s_Shared\":99,\"Count\":5,\"unknown\":{\"x\":[1]},\"text\":\"\\u00E9\\n\",\"list\":[4],"
            + "\"map\":{\"a\":1,\"b\":2},\"coins\":{\"m_d\":729632541,\"m_c\":1900141052},\"mood\":0,\"none\":\"set\"}");
        Assert.Equal(7, WriterFixture.s_Shared);
        Assert.Equal("é\n", r.text);
        // Only the 4 remains: the list from the text replaces the constructed 1 and 2 and is not
        // added to them.
        Assert.Equal(new[] { 4 }, r.list);
        Assert.Equal(2L, r.map["b"]);
        Assert.Equal(5, r.coins.GetValue());
        Assert.Equal(FixtureMood.Calm, r.mood);
        Assert.Equal("set", r.none);
        Assert.True(r.flag); // not in the text: the constructed value stays
        Assert.Equal(3.0, r.d);
    }

    /// <summary>
    /// Each text has one fault: null for a double, a number for a bool, text among integers, a
    /// fraction for an enum, 99999999999 above the int limit of 2,147,483,647, a bare number for an
    /// EInt, an array for an object, and a text cut short. One bad value fails everything; none is
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData("{\"d\":null}")]
    [InlineData("{\"flag\":1}")]
    [InlineData("{\"list\":[\"x\"]}")]
    [InlineData("{\"mood\":2.5}")]
    [InlineData("{\"list\":[1,99999999999]}")]
    [InlineData("{\"coins\":5}")]
    [InlineData("[1]")]
    [InlineData("{\"text\":")]
    public void A_value_that_does_not_convert_fails_the_whole_read(string json) =>
        Assert.ThrowsAny<Exception>(() => SaveJsonReader.Read<WriterFixture>(json));

    [Fact]
    public void A_save_root_round_trips_through_text()
    {
        var data = new TestSaveData { coins = 1234, title = "名前 \"x\"", fraction = 0.3 };
        data.roster.Add(new RosterRecord { id = 1, name = "a", level = 7, kills = { 3, 4 }, rate = 1e-9 });
        data.items.AddItemCount(8, 2);
        string json = SerializeHelper.ToJson(data);
        Assert.DoesNotContain("1234", json);

        var back = SaveJsonReader.Read<TestSaveData>(json);
        Assert.Equal(1234, back.coins.GetValue());
        Assert.Equal(data.title, back.title);
        Assert.Equal(0.3, back.fraction);
        Assert.Equal(7, back.roster[0].level.GetValue());
        Assert.Equal(new[] { 3, 4 }, back.roster[0].kills.Select(k => k.GetValue()));
        Assert.Equal(1e-9, back.roster[0].rate);
        Assert.Equal(2, back.items.GetItemCount(8));
        // Writing the copy again has to give the same text, which also catches differences in
        // members that no line above compares.
        Assert.Equal(json, SerializeHelper.ToJson(back));
    }

    /// <summary>
    /// Saves are looked up by this number, so a changed result would leave existing files unfound.
    /// </summary>
    [Theory]
    [InlineData("abc", 1099313834)]
    [InlineData("ab", 1093630535)]
    [InlineData("", 371857150)]
    public void File_names_hash_as_the_format_says(string text, int expected) =>
        Assert.Equal(expected, SaveFileNameHash.Compute(text));

    /// <summary>
    /// The "zz" after the zero character adds nothing, so both texts hash as "ab".
    /// </summary>
    [Fact]
    public void Hash_stops_at_a_zero_code_unit() =>
        Assert.Equal(SaveFileNameHash.Compute("ab"), SaveFileNameHash.Compute("ab\0zz"));
}
