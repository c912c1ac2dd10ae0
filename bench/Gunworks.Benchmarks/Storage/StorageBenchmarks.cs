using System.Globalization;
using BenchmarkDotNet.Attributes;
using Gunworks.Engine;

namespace Gunworks.Benchmarks.Storage;

/// <summary>Cost of one durable write in each of the game's two stores.</summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private BenchmarkDataFolder? _folder;
    private int _value;

    /// <summary>A data file already holding the full 10,000 keys, and an opened preference store.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _folder = new BenchmarkDataFolder();
        var path = System.IO.Path.Combine(_folder.Path, "data_0_file.json");
        File.WriteAllLines(path, Enumerable.Range(0, DataManager.MAX_LINE_PER_FILE)
            .Select(i => JsonRecords.ToJson(new DataManager.KeyValue("key" + i.ToString(CultureInfo.InvariantCulture), i.ToString(CultureInfo.InvariantCulture)))));
        PlayerPrefs.SetString(DataManager.FILE_PATH_KEY, JsonRecords.ToJson(new DataManager.FilePaths { filePaths = [path] }));
        if (DataManager.GetInt("key9999", 0) != 9999) throw new InvalidOperationException("The seeded data file did not load.");
        PrefManager.SetInt("Coins", 0);
    }

    /// <summary>Deletes the folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => _folder?.Dispose();

    /// <summary>Changes one key of a 10,000-line data file: the whole file is rewritten and atomically replaced.</summary>
    [Benchmark]
    public void DataManager_SetInt_in_a_file_of_10000_keys() => DataManager.SetInt("key5000", ++_value);

    /// <summary>One committed preference write.</summary>
    [Benchmark]
    public void PrefManager_SetInt() => PrefManager.SetInt("Coins", ++_value);

    /// <summary>One checked preference read.</summary>
    [Benchmark]
    public int PrefManager_GetInt() => PrefManager.GetInt("Coins", 0);
}
