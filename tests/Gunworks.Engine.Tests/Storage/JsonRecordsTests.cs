/*
 * Pins down the JSON text that JsonRecords writes and how forgiving it is when reading. The small
 * record types at the end mix fields, properties, inheritance, a struct and lists, and their
 * initial values serve as the expected defaults. Renaming or reordering their members changes the
 * expected strings, because output follows declaration order.
 */
using System.Text.Json;

namespace Gunworks.Engine.Tests.Storage;

public sealed class JsonRecordsTests
{
    [Fact]
    public void Members_come_base_first_in_declaration_order_with_fields_and_properties_interleaved()
    {
        var json = JsonRecords.ToJson(new Derived());

        // Base gives zeta, Name and alpha, then Derived gives middle, Flag and last. A
        // field-then-property grouping would have put Name after alpha.
        Assert.Equal("{\"zeta\":1,\"Name\":\"n\",\"alpha\":2,\"middle\":3,\"Flag\":true,\"last\":[4,5]}", json);
    }

    [Fact]
    public void Output_is_compact_and_escapes_only_what_json_requires()
    {
        // Quote, backslash and newline need escaping; é and the angle brackets must come out as
        // they are.
        var json = JsonRecords.ToJson(new Text { value = "<é> \"q\" \\ \n" });

        Assert.Equal("{\"value\":\"<é> \\\"q\\\" \\\\ \\n\"}", json);
    }

    [Fact]
    public void Records_round_trip_with_nested_lists_structs_and_odd_floats()
    {
        // Standard JSON has no literal for NaN, so this value shows that the reader accepts
        // whatever form the writer chose for it.
        var record = new Nested { name = "gun", parts = [new Part { id = 1, scale = 0.1f }, new Part { id = 2, scale = float.NaN }] };

        var back = JsonRecords.FromJson<Nested>(JsonRecords.ToJson(record))!;

        Assert.Equal("gun", back.name);
        Assert.Equal([1, 2], back.parts.Select(p => p.id));
        Assert.Equal(0.1f, back.parts[0].scale);
        Assert.True(float.IsNaN(back.parts[1].scale));
    }

    [Fact]
    public void Missing_members_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        var back = JsonRecords.FromJson<Derived>("{\"alpha\":9,\"unknown\":1}")!;

        Assert.Equal(9, back.alpha);
        // zeta and Name are absent from the text, so they keep what the initializers set.
        Assert.Equal(1, back.zeta);
        Assert.Equal("n", back.Name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    public void Blank_or_null_text_gives_no_record(string json) => Assert.Null(JsonRecords.FromJson<Derived>(json));

    /// <summary>
    /// Covers text cut short, text that is no JSON at all, and valid JSON whose string does not fit
    /// an int member.
    /// </summary>
    [Theory]
    [InlineData("{\"alpha\":")]
    [InlineData("not json")]
    [InlineData("{\"alpha\":\"text\"}")]
    public void Malformed_text_throws(string json) => Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJson<Derived>(json));

    [Fact]
    public void Overwrite_sets_only_the_named_members()
    {
        // Both values differ from the initializers, so alpha staying 7 shows that the object is
        // updated in place rather than reset to its defaults.
        var record = new Derived { alpha = 7, middle = 8 };

        JsonRecords.FromJsonOverwrite("{\"middle\":30,\"Name\":\"x\"}", record);

        Assert.Equal(7, record.alpha);
        Assert.Equal(30, record.middle);
        Assert.Equal("x", record.Name);
    }

    internal class Base
    {
        public int zeta = 1;

        public string Name { get; set; } = "n";

        public int alpha = 2;
    }

    internal sealed class Derived : Base
    {
        public int middle = 3;

        public bool Flag { get; set; } = true;

        public List<int> last = [4, 5];
    }

    internal sealed class Text
    {
        public string value = "";
    }

    internal struct Part
    {
        public int id;
        public float scale;
    }

    internal sealed class Nested
    {
        public string name = "";
        public List<Part> parts = [];
    }
}
