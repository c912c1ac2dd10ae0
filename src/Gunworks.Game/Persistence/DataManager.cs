using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Gunworks;

/// <summary>
/// The game's own key/value store: string values in JSON-lines files ("data_" + n + "_file.json") of the data folder,
/// at most <see cref="MAX_LINE_PER_FILE"/> lines a file; every change rewrites its file atomically before returning.
/// It lives on a "DataManager" object kept across scene loads.
/// </summary>
public sealed partial class DataManager : MonoBehaviour
{
    /// <summary>Lines a data file holds at most; a full file takes no new keys.</summary>
    public const int MAX_LINE_PER_FILE = 10000;

    /// <summary>The preference key under which the list of data files is kept.</summary>
    public const string FILE_PATH_KEY = "file_path";

    private static Lock? _lockObj;
    private static DataManager? _instance;
    private static string _folderPath = "";

    private Dictionary<string, KeyValueWithDetails> _keyValueDict = new(StringComparer.Ordinal);

    // Insertion order is the file table's order.
    private OrderedDictionary<string, List<string>> _keyStringsForFileDict = new(StringComparer.Ordinal);

    static DataManager() => StaticState.Register(Reset);

    /// <summary>The live store; on first use a "DataManager" object kept across scene loads is made and loaded.</summary>
    public static DataManager Instance
    {
        get
        {
            var live = _instance;
            if (IsAlive(live)) return live;
            lock (LockObj)
            {
                if (!IsAlive(_instance))
                {
                    var store = new GameObject("DataManager").AddComponent<DataManager>();
                    // While a scene or template is being built, the new object wakes only afterwards; claim it now.
                    if (_instance != store) store.Claim();
                }
                return _instance!;
            }
        }
    }

    /// <summary>The process-wide lock around the store's creation and every file write.</summary>
    public static Lock LockObj => LazyInitializer.EnsureInitialized(ref _lockObj);

    /// <summary>Stores the int as decimal text.</summary>
    public static void SetInt(string key, int value) => SetNumber(key, value);

    /// <summary>The int under the key; the default when the key is absent, 0 when its text is not a number.</summary>
    public static int GetInt(string key, int defValue) => GetNumber(key, defValue, NumberStyles.Integer | NumberStyles.AllowThousands);

    /// <summary>Stores the float as decimal text.</summary>
    public static void SetFloat(string key, float value) => SetNumber(key, value);

    /// <summary>The float under the key; the default when the key is absent, 0 when its text is not a number.</summary>
    public static float GetFloat(string key, float defValue) => GetNumber(key, defValue, NumberStyles.Float | NumberStyles.AllowThousands);

    /// <summary>Stores the string as it is.</summary>
    public static void SetString(string key, string value) => Instance.AddKeyValue(new KeyValue(key, value));

    /// <summary>The string under the key, or the default when the key is absent.</summary>
    public static string GetString(string key, string defValue) =>
        Instance.TryGetValue(key, out var text) ? text : defValue;

    /// <summary>Whether the store holds the key.</summary>
    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Instance._keyValueDict.ContainsKey(key);
    }

    /// <summary>Removes the key; the lines below it in its file move up one, and the file is rewritten.</summary>
    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Instance.Remove(key);
    }

    /// <summary>Deletes every data file of the data folder and loads the (now empty) store again.</summary>
    public static void DeleteAll() => Instance.Clear();

    /// <summary>The one writing path of every setter: replaces the key's line in place, or appends it to the first file with room.</summary>
    public void AddKeyValue(KeyValue keyValue)
    {
        ArgumentNullException.ThrowIfNull(keyValue);
        ArgumentNullException.ThrowIfNull(keyValue.key);
        ArgumentNullException.ThrowIfNull(keyValue.value);
        var line = JsonRecords.ToJson(new KeyValue(keyValue.key, keyValue.value));

        if (_keyValueDict.TryGetValue(keyValue.key, out var entry))
        {
            entry.value = keyValue.value;
            if (!_keyStringsForFileDict.TryGetValue(entry.filePath, out var fileLines)) throw new InvalidOperationException($"The key {keyValue.key} is recorded in {entry.filePath}, but that file's lines are not loaded.");
            fileLines[entry.lineNo] = line;
            Rewrite(entry.filePath, fileLines);
            return;
        }

        foreach (var (path, lines) in _keyStringsForFileDict)
        {
            if (lines.Count >= MAX_LINE_PER_FILE) continue;
            Append(path, lines, keyValue, line);
            return;
        }

        lock (LockObj)
        {
            var newPath = NewFilePath();
            var newLines = new List<string>();
            _keyStringsForFileDict.Add(newPath, newLines);
            StoreFileList();
            Append(newPath, newLines, keyValue, line);
        }
    }

    /// <summary>A store placed in a scene becomes the live one unless another is live; then it removes its own object.</summary>
    protected override void Awake()
    {
        if (!IsAlive(_instance)) Claim();
        else if (_instance != this) Destroy(gameObject);
    }

    /// <summary>A destroyed live store hands over to the next one <see cref="Instance"/> makes.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Loads the store: the data files of the folder, in ordinal order of their paths; the first line of a key wins.</summary>
    public void Init()
    {
        _folderPath = DataFolder.Path;
        _keyValueDict = new Dictionary<string, KeyValueWithDetails>(StringComparer.Ordinal);
        _keyStringsForFileDict = new OrderedDictionary<string, List<string>>(StringComparer.Ordinal);

        var listed = ReadFileList(out var listFaulty);
        // Files the list lacks are read too: a lost list must neither hide their keys nor let a new file take their names.
        var unlisted = DataFilesInFolder().Where(path => !listed.Contains(path)).ToList();
        var paths = listed.Concat(unlisted).ToList();
        paths.Sort(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            if (_keyStringsForFileDict.ContainsKey(path) || !File.Exists(path)) continue;
            if (ReadLines(path) is { } fileLines) _keyStringsForFileDict.Add(path, fileLines);
        }
        if (listFaulty || unlisted.Count > 0)
        {
            Debug.LogWarning($"DataManager: the data file list under \"{FILE_PATH_KEY}\" did not match {_folderPath}; rebuilt it from the files there.");
            StoreFileList();
        }

        foreach (var (path, lines) in _keyStringsForFileDict)
        {
            var skipped = new List<int>();
            for (var i = 0; i < lines.Count; i++)
            {
                var record = ParseLine(lines[i]);
                if (record is null) skipped.Add(i + 1);
                else _keyValueDict.TryAdd(record.key, new KeyValueWithDetails(i, path, record));
            }
            if (skipped.Count > 0)
                Debug.LogWarning($"DataManager: skipped {skipped.Count} unreadable line(s) of {path} (line {string.Join(", ", skipped.Take(10))}).");
        }
    }

    private void Claim()
    {
        _instance = this;
        DontDestroyOnLoad(gameObject);
        Init();
    }

    // Numbers are kept as their text in the player's culture.
    private static void SetNumber<T>(string key, T value) where T : INumberBase<T> =>
        Instance.AddKeyValue(new KeyValue(key, value.ToString(null, CultureInfo.CurrentCulture)));

    // Text that is no number of the type (too wide for an int included) reads as 0, and says so once.
    private static T GetNumber<T>(string key, T defValue, NumberStyles styles) where T : INumberBase<T>
    {
        if (!Instance.TryGetValue(key, out var text)) return defValue;
        if (T.TryParse(text, styles, CultureInfo.CurrentCulture, out var value)) return value;
        StoredRecord.Refuse(key, $"holds \"{text}\", which is no {typeof(T).Name}", "it reads as 0");
        return T.Zero;
    }

    private bool TryGetValue(string key, out string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var found = _keyValueDict.TryGetValue(key, out var entry);
        value = entry?.value ?? "";
        return found;
    }

    private void Append(string path, List<string> lines, KeyValue keyValue, string line)
    {
        _keyValueDict[keyValue.key] = new KeyValueWithDetails(lines.Count, path, keyValue);
        lines.Add(line);
        Rewrite(path, lines);
    }

    private void Remove(string key)
    {
        if (!_keyValueDict.Remove(key, out var removed)) return;
        var lines = _keyStringsForFileDict[removed.filePath];
        lines.RemoveAt(removed.lineNo);
        // Only keys indexed in this file below the removed line move up; a later duplicate line of a key
        // indexed elsewhere must not shift that key's line.
        foreach (var entry in _keyValueDict.Values)
            if (entry.lineNo > removed.lineNo && string.Equals(entry.filePath, removed.filePath, StringComparison.Ordinal))
                entry.lineNo--;
        // Written now, so a deleted key cannot come back after a restart.
        Rewrite(removed.filePath, lines);
    }

    private void Clear()
    {
        try
        {
            lock (LockObj)
                foreach (var path in DataFilesInFolder())
                    File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"DataManager: not every data file of {_folderPath} could be deleted ({e.Message}); the store holds what is left.");
        }
        Init();
    }

    // A write that fails (a full disk, a folder gone) loses only itself: the file kept its old content, and loading
    // the store again makes the index say what the files say.
    private void Rewrite(string path, List<string> lines)
    {
        try
        {
            lock (LockObj) AtomicFile.WriteAllLines(path, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"DataManager: could not write {path} ({e.Message}); that change is lost.");
            Init();
        }
    }

    // Numbered by the table's size; a number already taken (by the table or by a file on disk) is passed over.
    private string NewFilePath()
    {
        for (var n = _keyStringsForFileDict.Count; ; n++)
        {
            var path = _folderPath + Path.DirectorySeparatorChar + "data_" + n.ToString(CultureInfo.InvariantCulture) + "_file.json";
            if (!_keyStringsForFileDict.ContainsKey(path) && !File.Exists(path)) return path;
        }
    }

    private void StoreFileList() =>
        PlayerPrefs.SetString(FILE_PATH_KEY, JsonRecords.ToJson(new FilePaths { filePaths = _keyStringsForFileDict.Keys.ToList() }));

    // The stored list's entries that name a data file of this folder; any other entry (or an unreadable list) makes it faulty.
    private static HashSet<string> ReadFileList(out bool faulty)
    {
        faulty = false;
        var listed = new HashSet<string>(StringComparer.Ordinal);
        List<string>? entries;
        try
        {
            entries = JsonRecords.FromJson<FilePaths>(PlayerPrefs.GetString(FILE_PATH_KEY, ""))?.filePaths;
        }
        catch (JsonException)
        {
            faulty = true;
            return listed;
        }
        foreach (var entry in entries ?? [])
        {
            if (IsDataFilePath(entry)) listed.Add(entry);
            else faulty = true;
        }
        return listed;
    }

    // Only files named like data files, directly in the data folder: a tampered list cannot point the store at other files.
    private static bool IsDataFilePath(string? path) =>
        path is not null
        && string.Equals(Path.GetDirectoryName(path), _folderPath, StringComparison.Ordinal)
        && DataFileName().IsMatch(Path.GetFileName(path));

    private static IEnumerable<string> DataFilesInFolder() =>
        Directory.EnumerateFiles(_folderPath, "data_*_file.json").Where(IsDataFilePath).ToList();

    // An empty file is not opened, so a FIFO in its place cannot stall the load; an unreadable one is left out.
    private static List<string>? ReadLines(string path)
    {
        if (!StoredFile.HasContent(path)) return [];
        try
        {
            return File.ReadAllLines(path).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StoredFile.Refuse(path, $"cannot be read ({e.Message})");
            return null;
        }
    }

    private static KeyValue? ParseLine(string line)
    {
        try
        {
            var record = JsonRecords.FromJson<KeyValue>(line);
            return record is { key: not null, value: not null } ? record : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    [GeneratedRegex("^data_[0-9]+_file\\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex DataFileName();

    private static void Reset()
    {
        _instance = null;
        _folderPath = "";
    }
}
