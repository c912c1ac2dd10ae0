/*
 * Runs one theory over a table of damaged records. Store first puts the bad value where the game
 * keeps that record, then the Build scene is loaded, and a switch on the record checks the default
 * it should have fallen back to. The last step counts the warnings that name the key or path
 * returned by Store. The damage has to be in place before the scene loads, because start-up is
 * what reads most of these records.
 */
using System.Diagnostics;
using Gunworks.Game.Tests.Content;
using Microsoft.Data.Sqlite;

namespace Gunworks.Game.Tests.Persistence;

/// <summary>
/// Every kind of record the game reads back, stored damaged: the Build scene still starts, the record reads as its
/// default, and one warning names its key or file.
/// </summary>
public sealed class StoredRecordFaultTests : IDisposable
{
    private const string Gun = "ak47";
    /// <summary>
    /// COLOR is a marker to be replaced: alone to fill the list, or together with its brackets to
    /// put something other than a list there.
    /// </summary>
    private const string Preset = "{\"itemName\":\"Jungle\",\"materialName\":\"Camo\",\"colors\":[COLOR],\"textures\":[],\"scales\":[]}";
    private const string Tint = "{\"name\":\"_CamoRedTint\",\"color\":{\"r\":1,\"g\":0,\"b\":0,\"a\":1}}";

    private readonly TempDataFolder _folder = new();

    /// <summary>
    /// Pooled connections are closed first, since an idle one can still hold a database file open
    /// when the folder is disposed.
    /// </summary>
    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    private static string Presets(string preset) => "{\"buildItemMaterialTypeJson\":[" + preset + "]}";

    /// <summary>
    /// Each row is the record, a label for the fault, and the stored value. For icons, "fifo",
    /// "folder" and "PNG head" are instructions to Store, not file contents. The number
    /// 1099511627776 is 2 to the power 40, which fits a long but not an int.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "SaveMaterials", "null member", Presets(Preset.Replace("\"Jungle\"", "null", StringComparison.Ordinal).Replace("COLOR", Tint, StringComparison.Ordinal)) },
        { "SaveMaterials", "wrong type", Presets(Preset.Replace("[COLOR]", "\"red\"", StringComparison.Ordinal)) },
        { "SaveMaterials", "out of range", Presets(Preset.Replace("COLOR", Tint.Replace("\"r\":1", "\"r\":\"NaN\"", StringComparison.Ordinal), StringComparison.Ordinal)) },
        { "SaveMaterials", "unknown property", Presets(Preset.Replace("COLOR", Tint.Replace("_CamoRedTint", "_Elsewhere", StringComparison.Ordinal), StringComparison.Ordinal)) },
        { "SaveMaterials", "garbage", "{\"buildItemMaterialTypeJson\":[{\"itemName\":" },
        { "Builds_ak47", "null member", "{\"gunBuilds\":[{\"name\":null,\"locked\":false}]}" },
        { "Builds_ak47", "null slot", "{\"gunBuilds\":[{\"name\":\"A\",\"locked\":false},null]}" },
        { "Builds_ak47", "wrong type", "{\"gunBuilds\":[{\"name\":\"A\",\"locked\":\"yes\"}]}" },
        { "Builds_ak47", "missing member", "{\"gunBuilds\":[{\"name\":\"A\"}]}" },
        { "Builds_ak47", "garbage", "\u0001\u0002 not json" },
        { "icon", "empty", "" },
        { "icon", "garbage", "not a picture" },
        { "icon", "truncated", "PNG head" },
        { "icon", "a FIFO", "fifo" },
        { "icon", "a folder", "folder" },
        { "LastUsed_ak47", "out of range", "9" },
        { "LastUsed_ak47", "negative", "-1" },
        { "LastUsed_ak47", "wrong type", "text" },
        { "LastUsed_ak47", "wider than 32 bits", "1099511627776" },
        { "Coins", "wrong type", "text" },
        { "Coins", "wider than 32 bits", "-1099511627776" },
        { "GAME_START_COUNTER", "garbage", "abc" },
        { "GAME_START_COUNTER", "wider than 32 bits", "99999999999" },
        { "GAME_START_COUNTER", "wrong type", "2.5" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_damaged_record_reads_as_its_default_with_one_warning_naming_it_and_the_game_starts(string record, string fault, string stored)
    {
        // The fault only labels the test case; nothing below depends on it.
        Assert.NotEmpty(fault);
        var named = Store(record, stored);
        // Read as the start-up reads it, before the Build scene stores the slot it loads.
        var slots = Resources.Load<GunsScriptable>("Guns")!.First(g => g.Id == Gun).GunBuilds.Length;
        var lastUsed = ResourceManager.GetLastUseGunIndex(Gun, slots);

        BuildSceneGun.Load(_folder.Host, Gun);

        switch (record)
        {
            case "SaveMaterials":
                Assert.Empty(ResourceManager.SaveMasterMaterialItems);
                break;
            case "Builds_ak47":
                // One bad slot discards the whole record: in the "null slot" case the sound first
                // slot, named A, reads as unnamed too.
                Assert.All(ResourceManager.GetGunForId(Gun)!.GunBuilds, b => Assert.Equal("", b.Name));
                break;
            case "icon":
                var slot = ResourceManager.GetGunForId(Gun)!.GunBuilds[0];
                // The name proves that the build record was read and survived; only the picture is
                // lost.
                Assert.Equal(("Mine", null), (slot.Name, slot.Icon));
                break;
            case "LastUsed_ak47":
                Assert.Equal(0, lastUsed);
                break;
            case "Coins":
                // The fallback is 0, not the first-start 1000, because Store marks the first start
                // as done.
                Assert.Equal(0, ResourceManager.Coins);
                break;
            default:
                // The start counter: read as 0, then counted up once by this start.
                Assert.Equal(1, DataManager.GetInt(record, 5));
                break;
        }
        // Matches the name in its quotes, so unrelated warnings are left out. Exactly one is
        // allowed, however often the record is read, and a failure prints them all.
        var warnings = _folder.Warnings.Where(w => w.Message.Contains($"\"{named}\"", StringComparison.Ordinal)).ToList();
        Assert.True(warnings.Count == 1, string.Join("\n", _folder.Warnings));
    }

    // Puts the damaged record where the game keeps it; the key or file the warning must name.
    private string Store(string record, string stored)
    {
        switch (record)
        {
            case "SaveMaterials" or "Builds_ak47":
                PlayerPrefs.SetString(record, stored);
                return record;
            case "icon":
                // A sound build record comes first, so that slot 0 exists and its icon is looked
                // for under the matching name.
                ResourceManager.SaveGunBuilds(Gun, [new GunBuild { name = "Mine" }]);
                var path = IconFiles.GetIconPathForGun(BuildUtils.GetGunName(Gun, 0));
                // Opening a FIFO that has no writer blocks, so code that simply read the path
                // would hang here. The wait makes sure it exists before the game starts. The
                // cut-off picture keeps 40 bytes: the 8-byte signature and 25-byte header chunk
                // are whole, and the rest stops inside the next chunk.
                if (stored == "fifo") Process.Start("mkfifo", path).WaitForExit();
                else if (stored == "folder") Directory.CreateDirectory(path);
                else if (stored == "PNG head") File.WriteAllBytes(path, PngCodec.Encode(8, 8, new byte[8 * 8 * 4])[..40]);
                else File.WriteAllText(path, stored);
                return path;
            case "LastUsed_ak47" or "Coins":
                // FirstTime done, so the first-start coins do not overwrite the damaged balance.
                PlayerPrefs.SetInt("FirstTime", 0);
                // Goes around PlayerPrefs, whose SetInt could store neither a text nor a number
                // wider than 32 bits.
                RawPreference(record, stored);
                return record;
            default:
                DataManager.SetString(record, stored);
                return record;
        }
    }

    // Written past the store's typed setters, as another program or an older build might have left it.
    private void RawPreference(string key, string stored)
    {
        using var connection = new SqliteConnection($"Data Source={_folder.File("prefs.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Creates no table, so prefs must exist already. A row with the same key is overwritten.
        command.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
        command.Parameters.AddWithValue("$key", key);
        var isNumber = long.TryParse(stored, out var number);
        // Value and kind are chosen together: "9" is stored as the number 9 with kind 0, "text" as
        // a string with kind 2. An oversized number still parses as a long, so it goes in as a
        // number.
        command.Parameters.AddWithValue("$kind", isNumber ? 0L : 2L);
        command.Parameters.AddWithValue("$value", isNumber ? number : stored);
        command.ExecuteNonQuery();
    }
}
