/*
 * Pins down how JsonRecord fills plain objects from JSON text and how it reports text that does
 * not fit. The nested classes are the target shapes, and their member names are the JSON keys, so
 * renaming a member breaks the match. FromJson reads one object, ArrayFromJson reads a bare array,
 * and TryFromJson answers false where FromJson throws.
 */
namespace RailDash.Platform.Tests;

public sealed class JsonRecordTests
{
    // Shaped like the cross-promotion feed's records, names as the service writes them.
    public sealed class inappmodel
    {
        public string Package = "";
        public string HeaderImage = "";
        public string icon = "";
    }

    public sealed class Rootobj
    {
        public inappmodel[] apps = Array.Empty<inappmodel>();
    }

    public sealed class AdModel
    {
        public string pakagenname = "";
        public string header = "";
        public string icon = "";
        /// <summary>
        /// A property among fields, so one record proves that both kinds of member are filled.
        /// </summary>
        public string name { get; set; } = "";
        public int bit;
    }

    [Fact]
    public void Fields_and_properties_are_filled_by_their_exact_names()
    {
        // The unknown key holds an array with an object inside, so the reader has to step over a
        // whole nested value to reach Icon.
        var model = JsonRecord.FromJson<AdModel>(
            "{\"pakagenname\":\"com.other\",\"header\":\"http://h/1.png\",\"name\":\"Other\",\"bit\":7,\"unknown\":[1,{}],\"Icon\":\"wrong case\"}");

        Assert.Equal("com.other", model.pakagenname);
        Assert.Equal("http://h/1.png", model.header);
        Assert.Equal("Other", model.name);
        Assert.Equal(7, model.bit);
        // A key in another case is not the field's key: the field keeps its default.
        Assert.Equal("", model.icon);
    }

    [Fact]
    public void A_wrapped_feed_array_and_a_bare_array_give_the_same_records()
    {
        // The first record has no HeaderImage and the second no icon, so missing keys are covered
        // as well.
        string body = "[{\"Package\":\"a\",\"icon\":\"i1\"},{\"Package\":\"b\",\"HeaderImage\":\"h2\"}]";

        var root = JsonRecord.FromJson<Rootobj>("{\"apps\":" + body + "}");
        var bare = JsonRecord.ArrayFromJson<inappmodel>(body);

        Assert.Equal(new[] { "a", "b" }, root.apps.Select(a => a.Package));
        Assert.Equal(new[] { "a", "b" }, bare.Select(a => a.Package));
        Assert.Equal("i1", bare[0].icon);
        Assert.Equal("", bare[0].HeaderImage);
        Assert.Equal("h2", bare[1].HeaderImage);
        Assert.Empty(JsonRecord.ArrayFromJson<inappmodel>("[]"));
    }

    /// <summary>
    /// The text null is valid JSON but must fail too, not come back as a null record. The last row
    /// has the right shape and the wrong type: a string for the int field bit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("not json")]
    [InlineData("{\"pakagenname\":")]
    [InlineData("[{\"pakagenname\":\"a\"}]")]
    [InlineData("{\"bit\":\"seven\"}")]
    public void Text_that_is_not_the_record_fails_with_a_format_error(string json)
    {
        Assert.Throws<FormatException>(() => JsonRecord.FromJson<AdModel>(json));
        Assert.False(JsonRecord.TryFromJson<AdModel>(json, out _));
    }

    [Fact]
    public void An_object_where_an_array_belongs_fails()
    {
        // A single object is not taken as an array of one.
        Assert.Throws<FormatException>(() => JsonRecord.ArrayFromJson<inappmodel>("{\"Package\":\"a\"}"));
    }
}
