using Microsoft.Data.Sqlite;

namespace Gunworks.Engine;

/// <summary>
/// The preference store: ints, floats and strings under string keys, in <c>prefs.db</c> of the data folder.
/// Every write is committed when the call returns. A value keeps its kind: reading it as another kind gives the default.
/// During play a failed read or write is a warning, never a stop: the read gives the default, the write is lost.
/// </summary>
public static class PlayerPrefs
{
    private static readonly Lock Gate = new();
    private static PrefsDatabase? _store;
    private static long _refusedWrites;

    static PlayerPrefs() => StaticState.Register(static () =>
    {
        Close();
        _refusedWrites = 0;
    });

    /// <summary>How many writes and deletes the store has refused in this run: a caller that needs a group of writes to land whole compares it before and after.</summary>
    public static long RefusedWrites
    {
        get
        {
            lock (Gate) return _refusedWrites;
        }
    }

    /// <summary>Stores an int.</summary>
    public static void SetInt(string key, int value) => Set(key, PrefsDatabase.Kind.Int, (long)value);

    /// <summary>The int under the key, or the default when there is none (or, with a warning, when it is wider than 32 bits).</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Get(key, PrefsDatabase.Kind.Int) is long value ? (int)value : defaultValue;

    /// <summary>Stores a float (exactly: its 32-bit pattern is kept).</summary>
    public static void SetFloat(string key, float value) =>
        Set(key, PrefsDatabase.Kind.Float, (long)BitConverter.SingleToInt32Bits(value));

    /// <summary>The float under the key, or the default when there is none (or, with a warning, when its pattern is wider than 32 bits).</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        Get(key, PrefsDatabase.Kind.Float) is long bits ? BitConverter.Int32BitsToSingle((int)bits) : defaultValue;

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value) => TrySetString(key, value);

    /// <summary>Stores a string; false when the store refused the write (warned, and the key keeps its old value).</summary>
    public static bool TrySetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Set(key, PrefsDatabase.Kind.String, value);
    }

    /// <summary>The string under the key, or the default when there is none.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        Get(key, PrefsDatabase.Kind.String) as string ?? defaultValue;

    /// <summary>Whether the key holds a value of any kind.</summary>
    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return Guard(key, "could not be read", key, false, static (store, k) => store.Has(k));
    }

    /// <summary>Removes the key and its value.</summary>
    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) Refused(Guard(key, "could not be deleted", key, true, static (store, k) => { store.Delete(k); return false; }));
    }

    /// <summary>Removes every key.</summary>
    public static void DeleteAll()
    {
        lock (Gate) Refused(Guard(null, "could not be cleared", 0, true, static (store, _) => { store.DeleteAll(); return false; }));
    }

    /// <summary>Writes are already committed; this also syncs them into the main file so they survive a power cut.</summary>
    public static void Save()
    {
        lock (Gate) Guard(null, "could not be synced", 0, 0, static (store, _) => { store.Checkpoint(); return 0; });
    }

    /// <summary>Opens the store of the data folder now; a store that cannot be used throws <see cref="DataFolderException"/>.</summary>
    public static void Open()
    {
        lock (Gate) Store();
    }

    /// <summary>Closes the file (hosts call it when shutting down); the next call opens it again.</summary>
    public static void Close()
    {
        lock (Gate)
        {
            _store?.Dispose();
            _store = null;
        }
    }

    private static bool Set(string key, PrefsDatabase.Kind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            ReopenIfGone();
            return !Refused(Guard(key, "could not be stored, and keeps its old value", (key, kind, value), true, static (store, s) =>
            {
                store.Set(s.key, s.kind, s.value);
                return false;
            }));
        }
    }

    // Counts a refused write (called under the gate) and hands the answer through.
    private static bool Refused(bool refused)
    {
        if (refused) _refusedWrites++;
        return refused;
    }

    // The value when the key holds one of that kind and form (ints and float patterns in 32 bits); anything else that
    // is stored there is refused with a warning.
    private static object? Get(string key, PrefsDatabase.Kind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        (PrefsDatabase.Kind Kind, object Value)? stored;
        lock (Gate) stored = Guard(key, "could not be read", key, null, static (store, k) => store.Get(k));
        if (stored is not { } found) return null;
        var (storedKind, value) = found;
        var fault = storedKind != kind ? $"is stored as {Named(storedKind)}, not {Named(kind)}"
            : (kind, value) switch
            {
                (PrefsDatabase.Kind.String, string) => null,
                (not PrefsDatabase.Kind.String, long n) when n is >= int.MinValue and <= int.MaxValue => null,
                (not PrefsDatabase.Kind.String, long n) => $"holds {n}, which is wider than 32 bits",
                _ => $"holds {value.GetType().Name} data where {Named(kind)} belongs",
            };
        if (fault is null) return value;
        StoredRecord.Refuse(key, fault);
        return null;
    }

    private static string Named(PrefsDatabase.Kind kind) => kind switch
    {
        PrefsDatabase.Kind.Int => "an int",
        PrefsDatabase.Kind.Float => "a float",
        PrefsDatabase.Kind.String => "a string",
        _ => $"kind {(long)kind}",
    };

    // A store that fails mid-run is closed, so the next call opens it afresh (a file deleted under the game comes back).
    // The state is handed through, so that a call allocates nothing of its own.
    private static T Guard<TState, T>(string? key, string failure, TState state, T fallback, Func<PrefsDatabase, TState, T> operation)
    {
        try
        {
            return operation(Store(), state);
        }
        catch (Exception e) when (e is SqliteException or DataFolderException)
        {
            var reason = e is SqliteException sqlite && _store is { } store ? PrefsDatabase.Unusable(sqlite, store.Path, store.Folder).Message : e.Message;
            Debug.LogWarning(key is null ? $"The preference store {failure}: {reason}" : $"Preference \"{key}\" {failure}: {reason}");
            _store?.Dispose();
            _store = null;
            return fallback;
        }
    }

    // SQLite goes on writing into a file deleted under it, which the next start would never see.
    private static void ReopenIfGone()
    {
        if (_store is null || File.Exists(_store.Path)) return;
        Debug.LogWarning($"The preference store {_store.Path} was removed during play; a fresh one takes the values stored from now on.");
        _store.Dispose();
        _store = null;
    }

    // Opened on first use, and again whenever the data folder has changed since.
    private static PrefsDatabase Store()
    {
        var folder = DataFolder.Path;
        if (_store is not null && string.Equals(_store.Folder, folder, StringComparison.Ordinal)) return _store;
        _store?.Dispose();
        _store = null;
        _store = PrefsDatabase.Open(folder);
        return _store;
    }
}
