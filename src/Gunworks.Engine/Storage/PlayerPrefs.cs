namespace Gunworks.Engine;

/// <summary>
/// The preference store: ints, floats and strings under string keys, in <c>prefs.db</c> of the data folder.
/// Every write is committed when the call returns. A value keeps its kind: reading it as another kind gives the default.
/// </summary>
public static class PlayerPrefs
{
    private static readonly Lock Gate = new();
    private static PrefsDatabase? _store;

    static PlayerPrefs() => StaticState.Register(Close);

    /// <summary>Stores an int.</summary>
    public static void SetInt(string key, int value) => Set(key, PrefsDatabase.Kind.Int, (long)value);

    /// <summary>The int under the key, or the default when there is none.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Get(key, PrefsDatabase.Kind.Int) is long value ? (int)value : defaultValue;

    /// <summary>Stores a float (exactly: its 32-bit pattern is kept).</summary>
    public static void SetFloat(string key, float value) =>
        Set(key, PrefsDatabase.Kind.Float, (long)BitConverter.SingleToInt32Bits(value));

    /// <summary>The float under the key, or the default when there is none.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        Get(key, PrefsDatabase.Kind.Float) is long bits ? BitConverter.Int32BitsToSingle((int)bits) : defaultValue;

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefsDatabase.Kind.String, value);
    }

    /// <summary>The string under the key, or the default when there is none.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        Get(key, PrefsDatabase.Kind.String) as string ?? defaultValue;

    /// <summary>Whether the key holds a value of any kind.</summary>
    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return Store().Has(key);
    }

    /// <summary>Removes the key and its value.</summary>
    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) Store().Delete(key);
    }

    /// <summary>Removes every key.</summary>
    public static void DeleteAll()
    {
        lock (Gate) Store().DeleteAll();
    }

    /// <summary>Writes are already committed; this also syncs them into the main file so they survive a power cut.</summary>
    public static void Save()
    {
        lock (Gate) Store().Checkpoint();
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

    private static void Set(string key, PrefsDatabase.Kind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) Store().Set(key, kind, value);
    }

    private static object? Get(string key, PrefsDatabase.Kind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return Store().Get(key, kind);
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
