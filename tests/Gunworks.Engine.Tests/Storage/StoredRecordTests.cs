/*
 * Checks how StoredRecord turns stored text into an object or a 64-bit integer, and what is logged
 * when the text can't be used. Unusable text is not expected to throw: a record reads as null and
 * an integer as the caller's default, with a warning. The tests count warnings through
 * TempDataFolder, which is built anew for each test case because xUnit creates a new class
 * instance per case, so counts start from zero.
 */
namespace Gunworks.Engine.Tests.Storage;

public sealed class StoredRecordTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public sealed class Slot
    {
        public string name = "";
        public int count;
        public string[] tags = [];
    }

    [Fact]
    public void A_sound_record_reads_back_and_blank_text_reads_as_none_without_a_warning()
    {
        var slot = StoredRecord.Read<Slot>("k", "{\"name\":\"A\",\"count\":3,\"tags\":[\"x\"]}")!;

        Assert.Equal(("A", 3, "x"), (slot.name, slot.count, Assert.Single(slot.tags)));
        Assert.Null(StoredRecord.Read<Slot>("k", " "));
        Assert.Empty(_folder.Warnings);
    }

    /// <summary>
    /// The count 4294967296 is 2^32, valid JSON but too large for the int field, so it fails like a
    /// wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":null,\"count\":3,\"tags\":[]}", "is unreadable")]
    [InlineData("{\"count\":3,\"tags\":[]}", "missing required properties")]
    [InlineData("{\"name\":\"A\",\"count\":\"3\",\"tags\":[]}", "is unreadable")]
    [InlineData("{\"name\":\"A\",\"count\":4294967296,\"tags\":[]}", "is unreadable")]
    [InlineData("{\"name\":\"A\",\"count\":3,\"tags\":[null]}", "has a null entry at $.tags[0]")]
    [InlineData("{\"name\":\"A\",\"count\":-1,\"tags\":[]}", "has count -1")]
    [InlineData("null", "is null")]
    [InlineData("[1]", "is unreadable")]
    [InlineData("{\"name\":", "is unreadable")]
    public void A_record_with_a_null_missing_wrongly_typed_or_out_of_range_member_reads_as_none_with_one_warning_naming_its_key(string json, string reason)
    {
        // The same bad record is read twice under one key, yet one warning is allowed below, so a
        // repeat must not log again.
        for (var read = 0; read < 2; read++)
            Assert.Null(StoredRecord.Read<Slot>("Slot_7", json, s => s.count < 0 ? $"has count {s.count}" : null));

        var warning = Assert.Single(_folder.Warnings).Message;
        Assert.StartsWith("Stored record \"Slot_7\" ", warning, StringComparison.Ordinal);
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        Assert.EndsWith("; it reads as its default.", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("12345678901", 12345678901L)]
    [InlineData("-5", -5L)]
    [InlineData("12x", 7L)]
    [InlineData("99999999999999999999", 7L)]
    public void Integer_text_beyond_64_bits_or_not_a_number_reads_as_the_default_with_a_warning(string text, long expected)
    {
        Assert.Equal(expected, StoredRecord.ReadInt64("Ticks", text, 7));

        // The fallback 7 doubles as the marker for bad rows: those expect one warning, parsed rows
        // none.
        Assert.Equal(expected == 7 ? 1 : 0, _folder.Warnings.Count);
    }
}
