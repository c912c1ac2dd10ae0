/*
 * Checks that GameManager carries data from one scene to the next: each load call stores its
 * arguments in a static record and requests a scene. The scenes here hold just a marker object, so
 * finding a marker tells which scene is loaded. The record is readable straight after the call,
 * but the tests step the host before they look for the marker.
 */
namespace Gunworks.Game.Tests.Scene;

public sealed class GameManagerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions
    {
        RegisterContent = false,
        Register = () =>
        {
            foreach (var name in new[] { "Build", "MainMenu", "Splash" })
                SceneManager.Register(name, () => _ = new GameObject(name + " marker"));
        },
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_record_starts_at_its_default()
    {
        Assert.Equal(new BuildLoadDetails(null, 0, null), GameManager.BuildLoadGunDetails);
        Assert.False(GameManager.MenuLoadDetails.activeGunSelection);
        Assert.False(GameManager.SplashLoadDetails.ForRevokeGDPR);
    }

    [Fact]
    public void Loading_the_build_scene_stores_the_gun_and_a_copy_of_the_saves_or_none()
    {
        var saves = new List<IStateSave> { new MyCamera.StateSave(Vector3.One, Quaternion.Identity, 40) };
        GameManager.LoadBuildScene("ak", 2, saves);
        // Emptying the caller's list after the call shows that the stored saves are a copy; a
        // shared list would be empty in the assertion below.
        saves.Clear();
        _host.Step();

        Assert.Equal("ak", GameManager.BuildLoadGunDetails.gunId);
        Assert.Equal(2, GameManager.BuildLoadGunDetails.gunIndex);
        Assert.Equal("Gun_ak_2", GameManager.BuildLoadGunDetails.GunName);
        Assert.Equal([new MyCamera.StateSave(Vector3.One, Quaternion.Identity, 40)], GameManager.BuildLoadGunDetails.preStateSaves!);
        Assert.NotNull(_host.Find("Build marker"));

        GameManager.LoadBuildScene("m4", 0, null);
        // Passing null must replace the saves of the earlier load, or the m4 would inherit the
        // ak's camera pose.
        Assert.Null(GameManager.BuildLoadGunDetails.preStateSaves);
    }

    [Fact]
    public void The_menu_and_splash_loads_store_their_flags_and_load_their_scenes()
    {
        GameManager.LoadMenu(true);
        _host.Step();
        Assert.True(GameManager.MenuLoadDetails.activeGunSelection);
        Assert.NotNull(_host.Find("MainMenu marker"));

        GameManager.LoadSpashForGDPR(true);
        _host.Step();
        Assert.True(GameManager.SplashLoadDetails.ForRevokeGDPR);
        Assert.NotNull(_host.Find("Splash marker"));
        // The menu's marker is gone because the splash load replaced that scene instead of adding
        // to it.
        Assert.Null(_host.Find("MainMenu marker"));
    }
}
