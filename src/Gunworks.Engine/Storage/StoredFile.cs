namespace Gunworks.Engine;

/// <summary>Reading a stored file back checked: a file that is empty, not a regular file, too large or unreadable is refused with one warning naming it.</summary>
public static class StoredFile
{
    /// <summary>The file's bytes; none when it is missing (no warning), or when it is refused (one warning naming the file).</summary>
    public static byte[]? Read(string path, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        var file = new FileInfo(path);
        if (Directory.Exists(path)) return Refused(path, "is a folder");
        // A FIFO, a device or a socket reports no length: it is never opened, since opening a FIFO waits for a writer.
        if (!file.Exists) return null;
        if (file.Length == 0) return Refused(path, "is empty or not a regular file");
        if (file.Length > maxBytes) return Refused(path, $"is {file.Length} bytes, more than the {maxBytes} such a file may have");
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(path, $"cannot be read ({DataFolderException.Reason(e)})");
        }
    }

    /// <summary>Whether the file is there with content, without opening it (which a FIFO would make wait).</summary>
    public static bool HasContent(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var file = new FileInfo(path);
        return file.Exists && file.Length > 0;
    }

    /// <summary>Logs once per run and file that it was refused, and why.</summary>
    public static void Refuse(string path, string reason) => StoredRecord.Refuse(path, reason, "it is ignored", "File");

    private static byte[]? Refused(string path, string reason)
    {
        Refuse(path, reason);
        return null;
    }
}
