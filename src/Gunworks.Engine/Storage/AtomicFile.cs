using System.Buffers;
using System.Text;
using System.Text.RegularExpressions;

namespace Gunworks.Engine;

/// <summary>Whole-file writes that never leave a half-written file: a crash keeps the old content or the new, never a mix.</summary>
public static partial class AtomicFile
{
    private const int LineBufferBytes = 64 * 1024;
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    static AtomicFile() => StaticState.Register(() => AfterTempWritten = null);

    /// <summary>Test hook run with the temporary file's path once it is on disk and before it replaces the target.</summary>
    internal static Action<string>? AfterTempWritten { get; set; }

    /// <summary>Replaces the file's content with the text as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        Write(path, stream =>
        {
            using var writer = new StreamWriter(stream, Utf8NoBom, bufferSize: 64 * 1024, leaveOpen: true);
            writer.Write(contents);
        });
    }

    /// <summary>
    /// Replaces the file's content with the lines, each ended by the platform's newline, as UTF-8 without a
    /// byte-order mark. The lines are encoded through one pooled buffer, so a large file costs no text of its size.
    /// </summary>
    public static void WriteAllLines(string path, IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        Write(path, stream =>
        {
            var buffer = ArrayPool<byte>.Shared.Rent(LineBufferBytes);
            try
            {
                var used = 0;
                foreach (var line in lines)
                {
                    used = Put(stream, buffer, used, line);
                    used = Put(stream, buffer, used, Environment.NewLine);
                }
                stream.Write(buffer, 0, used);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        });
    }

    // Encodes text after the buffer's first used bytes, writing the buffer out first when it might not fit.
    private static int Put(FileStream stream, byte[] buffer, int used, string text)
    {
        var most = Utf8NoBom.GetMaxByteCount(text.Length);
        if (used + most > buffer.Length)
        {
            stream.Write(buffer, 0, used);
            used = 0;
        }
        if (most <= buffer.Length) return used + Utf8NoBom.GetBytes(text, buffer.AsSpan(used));
        stream.Write(Utf8NoBom.GetBytes(text));
        return 0;
    }

    /// <summary>Replaces the file's content with the bytes.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(path, stream => stream.Write(bytes));
    }

    /// <summary>Deletes the temporary files that writes into the folder left behind when the process died mid-write; returns how many.</summary>
    public static int RemoveLeftovers(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var removed = 0;
        foreach (var path in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (!TempName().IsMatch(Path.GetFileName(path))) continue;
            File.Delete(path);
            removed++;
        }
        return removed;
    }

    // "." + the target's name + "." + a random 8.3 name + ".tmp", as Write names them.
    [GeneratedRegex(@"^\..+\.[a-z0-9]{8}\.[a-z0-9]{3}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TempName();

    private static void Write(string path, Action<FileStream> fill)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var target = Path.GetFullPath(path);
        // Same folder as the target, so the final rename never crosses a file system.
        var temp = Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{Path.GetRandomFileName()}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                fill(stream);
                stream.Flush(flushToDisk: true);
            }
            AfterTempWritten?.Invoke(temp);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            if (File.Exists(temp)) File.Delete(temp);
            throw;
        }
    }
}
