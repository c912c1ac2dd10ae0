/*
 * Checks that preferences belong to the data folder and not to the host that wrote them. Start
 * opens a host on the one temporary folder shared by a test, so a second host sees what the first
 * one stored, or whatever files the test planted beforehand.
 */
namespace Gunworks.Engine.Tests.Storage;

public sealed class HostPreferenceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gunworks-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private HeadlessHost Start() => HeadlessHost.Start(new HeadlessOptions { DataDir = _dir, RegisterContent = false });

    [Fact]
    public void Values_survive_a_new_host_on_the_same_data_folder()
    {
        // The first host must be disposed before the second starts, so the values below come from
        // the folder and not from a store still open.
        using (Start())
        {
            PlayerPrefs.SetInt("Coins", 250);
            PlayerPrefs.SetString("Builds_ak", "[]");
            PlayerPrefs.SetFloat("Volume", 0.75f);
        }
        using var host = Start();
        Assert.Equal(250, PlayerPrefs.GetInt("Coins"));
        Assert.Equal("[]", PlayerPrefs.GetString("Builds_ak"));
        Assert.Equal(0.75f, PlayerPrefs.GetFloat("Volume"));
        Assert.True(Directory.Exists(host.DataDir));
    }

    [Fact]
    public void A_corrupt_store_is_moved_aside_with_a_warning_and_other_files_are_kept()
    {
        File.WriteAllText(Path.Combine(_dir, "prefs.db"), "this is not a database, just words");
        File.WriteAllText(Path.Combine(_dir, "data_0_file.json"), "{\"key\":\"k\",\"value\":\"v\"}\n");
        using var host = Start();

        Assert.Equal(7, PlayerPrefs.GetInt("Missing", 7));
        PlayerPrefs.SetInt("Coins", 5);
        Assert.Equal(5, PlayerPrefs.GetInt("Coins"));

        var warnings = host.Logs.Where(l => l.Level == LogLevel.Warning && l.Message.Contains("prefs.db", StringComparison.Ordinal)).ToList();
        // Counted after two reads and a write, so one damaged file must give one warning however
        // often the store is used.
        Assert.Single(warnings);
        var aside = Directory.GetFiles(_dir, "prefs.db.corrupt-*");
        Assert.Single(aside);
        // The damaged file is kept under its new name with its text unchanged, so its content can
        // still be examined.
        Assert.Equal("this is not a database, just words", File.ReadAllText(aside[0]));
        Assert.Equal("{\"key\":\"k\",\"value\":\"v\"}\n", File.ReadAllText(Path.Combine(_dir, "data_0_file.json")));
    }
}
