/*
 * Covers a game where only the Build scene is registered: asking for the menu must set the
 * quitting flag, keep the current scene and log no error, since there is no MainMenu scene to
 * switch to.
 */
namespace Gunworks.Game.Tests.Scene;

/// <summary>The scene loads of a game that has no main menu yet.</summary>
public sealed class GameManagerWithoutMenuTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions
    {
        RegisterContent = false,
        Register = () => SceneManager.Register("Build", () => _ = new GameObject("Build marker")),
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Going_back_to_a_menu_the_game_does_not_have_ends_the_game_instead_of_failing()
    {
        _host.LoadScene("Build");

        GameManager.LoadMenu(false);
        _host.Step();

        Assert.True(Application.IsQuitting);
        Assert.NotNull(_host.Find("Build marker"));
        Assert.DoesNotContain(_host.Logs, l => l.Level == LogLevel.Error);
    }
}
