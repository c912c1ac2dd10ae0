/*
 * Checks how DataFolder picks its folder: an override wins, otherwise Linux uses XDG_DATA_HOME and
 * then the home directory. These tests change process-wide environment variables and static state,
 * so the fields capture the variables before a test runs and Dispose puts them back. The
 * Linux-only checks return early on other systems.
 */
namespace Gunworks.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gunworks-test-").FullName;
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _home = Environment.GetEnvironmentVariable("HOME");

    public DataFolderTests() => StaticState.ResetAll();

    public void Dispose()
    {
        // A variable that was unset was captured as null, and setting null removes it again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
        Environment.SetEnvironmentVariable("HOME", _home);
        StaticState.ResetAll();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void An_override_is_made_full_created_on_demand_and_cleared_by_a_reset()
    {
        // The trailing separator is there to be trimmed: the path read back below has none.
        var folder = Path.Combine(_root, "nested", "data") + Path.DirectorySeparatorChar;

        DataFolder.Override(folder);
        Assert.False(Directory.Exists(folder));

        // Reading Path is what creates the folder, including the missing parent "nested"; Override
        // by itself touches nothing on disk.
        Assert.Equal(Path.Combine(_root, "nested", "data"), DataFolder.Path);
        Assert.True(Directory.Exists(folder));

        StaticState.ResetAll();
        if (!OperatingSystem.IsLinux()) return;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _root);
        Assert.Equal(Path.Combine(_root, "gunworks"), DataFolder.Path);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void A_blank_override_is_refused(string folder) => Assert.ThrowsAny<ArgumentException>(() => DataFolder.Override(folder));

    [Fact]
    public void On_linux_the_folder_follows_xdg_data_home_and_ignores_a_relative_one()
    {
        if (!OperatingSystem.IsLinux()) return;

        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _root);
        Assert.Equal(Path.Combine(_root, "gunworks"), DataFolder.PlatformDefault());

        // A relative value would depend on the working directory, so it counts as unset and the
        // home directory is used instead.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/dir");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, ".local", "share", "gunworks"), DataFolder.PlatformDefault());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void On_linux_without_an_absolute_home_or_xdg_data_home_there_is_no_folder_rather_than_one_beside_the_launch(string? home)
    {
        if (!OperatingSystem.IsLinux()) return;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        Environment.SetEnvironmentVariable("HOME", home);

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Path);

        Assert.Equal(DataFolderProblem.Unset, error.Problem);
        // PlatformDefault reads the environment on this call, so the earlier failure does not
        // stick.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _root);
        Assert.Equal(Path.Combine(_root, "gunworks"), DataFolder.PlatformDefault());
    }
}
