using System.Globalization;

namespace Gunworks.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One logged line.</summary>
public sealed record LogEntry(LogLevel Level, string Message)
{
    /// <inheritdoc />
    public override string ToString() => $"[{Level}] {Message}";
}

/// <summary>The runtime's log: console, an optional file and an in-memory capture for tests.</summary>
public static class Debug
{
    private static readonly Lock Gate = new();
    private static readonly List<LogEntry> Captured = new();
    private static StreamWriter? _file;

    static Debug() => StaticState.Register(Reset);

    /// <summary>Whether lines are echoed to the console.</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogEntry>? Logged;

    /// <summary>A snapshot of the lines logged since the host started.</summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get { lock (Gate) return Captured.ToArray(); }
    }

    /// <summary>Logs an information line.</summary>
    public static void Log(object? message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning line.</summary>
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error line.</summary>
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error line with its type and message.</summary>
    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
    }

    /// <summary>Sends lines to a file as well (appending); null stops that.</summary>
    public static void SetLogFile(string? path)
    {
        lock (Gate)
        {
            CloseFile();
            if (path is null) return;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    private static void Write(LogLevel level, object? message)
    {
        var text = Convert.ToString(message, CultureInfo.InvariantCulture) ?? "Null";
        var entry = new LogEntry(level, text);
        string? lost = null;
        lock (Gate)
        {
            Captured.Add(entry);
            try
            {
                _file?.WriteLine(entry.ToString());
            }
            catch (IOException e)
            {
                // A full disk must not stop the game through its own log: the file is given up, the console kept.
                lost = e.Message;
                CloseFile();
            }
        }
        if (lost is not null && EchoToConsole) Console.Error.WriteLine($"[Warning] The log file stopped: {lost}");
        if (EchoToConsole)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine(entry.ToString());
        }
        Logged?.Invoke(entry);
    }

    // Closing flushes, which fails again on a full disk; the handle is released either way.
    private static void CloseFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }
    }

    private static void Reset()
    {
        lock (Gate) Captured.Clear();
        SetLogFile(null);
        EchoToConsole = true;
        Logged = null;
    }
}
