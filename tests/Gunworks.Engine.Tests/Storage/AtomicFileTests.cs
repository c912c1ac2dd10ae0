/*
 * Checks that AtomicFile replaces a file's content completely or leaves the old content alone. The
 * tests write through it into a temporary data folder, then compare the raw bytes on disk and list
 * the folder to show that no temporary file is left. Crashes are simulated through the
 * AfterTempWritten hook, which runs when the temporary file is complete but the target is still
 * untouched.
 */
using System.Text;

namespace Gunworks.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Text_is_written_as_utf8_without_a_byte_order_mark_and_no_temporary_file_stays()
    {
        var path = _folder.File("a.json");
        File.WriteAllText(path, "old");

        AtomicFile.WriteAllText(path, "né");

        // é takes two bytes in UTF-8, so three bytes in total also rule out a byte order mark at
        // the front.
        Assert.Equal(new byte[] { (byte)'n', 0xC3, 0xA9 }, File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [InlineData("many short lines across the encoding buffer", 20_000, 7)]
    [InlineData("a line longer than the encoding buffer", 3, 70_000)]
    [InlineData("empty lines", 5, 0)]
    public void Lines_are_written_byte_for_byte_as_one_utf8_text(string what, int count, int length)
    {
        var path = _folder.File("many.txt");
        // The letters cycle through é, ê and ë at two bytes each, and € adds three, so multi-byte
        // characters can fall across a buffer boundary. With length 70,000 a line is 140,003 bytes
        // before its newline; with length 0 it is only the newline.
        var lines = Enumerable.Range(0, count).Select(i => new string((char)('é' + i % 3), length) + (length > 0 ? "€" : "")).ToList();

        AtomicFile.WriteAllLines(path, lines);

        var expected = new UTF8Encoding(false).GetBytes(string.Concat(lines.Select(l => l + Environment.NewLine)));
        Assert.True(expected.AsSpan().SequenceEqual(File.ReadAllBytes(path)), what);
    }

    [Fact]
    public void Lines_end_with_the_platform_newline()
    {
        var path = _folder.File("lines.txt");

        AtomicFile.WriteAllLines(path, ["one", "two"]);

        Assert.Equal($"one{Environment.NewLine}two{Environment.NewLine}", File.ReadAllText(path, Encoding.UTF8));
    }

    [Fact]
    public void Bytes_replace_the_content()
    {
        var path = _folder.File("b.bin");
        File.WriteAllBytes(path, [9, 9, 9, 9, 9]);

        AtomicFile.WriteAllBytes(path, [1, 2]);

        Assert.Equal(new byte[] { 1, 2 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_crash_after_the_temporary_file_keeps_the_old_content()
    {
        var path = _folder.File("a.json");
        File.WriteAllText(path, "old content");
        string? seen = null;
        AtomicFile.AfterTempWritten = temp =>
        {
            // The temporary file must sit in the target's own folder, which keeps the final move
            // on one volume.
            Assert.Equal(_folder.Path, Path.GetDirectoryName(temp));
            seen = File.ReadAllText(temp);
            throw new IOException("power cut");
        };

        var error = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new content"));

        Assert.Equal("power cut", error.Message);
        Assert.Equal("new content", seen);
        Assert.Equal("old content", File.ReadAllText(path));
        // The exception passes through to the caller, yet the temporary file is already deleted by
        // then.
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_crash_before_the_first_write_leaves_no_file()
    {
        var path = _folder.File("new.json");
        AtomicFile.AfterTempWritten = _ => throw new IOException("power cut");

        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, [1]));

        Assert.Empty(Directory.GetFiles(_folder.Path));
    }
}
