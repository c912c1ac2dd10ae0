namespace Gunworks.Game.Tests.Content;

/// <summary>Registering the content makes no gun: a gun's model, materials and sounds are made when a scene first uses it.</summary>
public sealed class LazyContentTests : IDisposable
{
    // Looks only the muzzle-loaders wear, and one every modern rifle wears.
    private const string MusketOnly = "Musket Horn";
    private const string RifleSteel = "Gun Steel";

    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_build_scene_makes_only_the_gun_it_shows()
    {
        Assert.Null(Resources.Load<Material>(RifleSteel));

        BuildSceneGun.Load(_host, "ak47");

        Assert.NotNull(Resources.Load<Material>(RifleSteel));
        Assert.Null(Resources.Load<Material>(MusketOnly));
    }

    [Fact]
    public void Looking_up_a_sound_of_a_gun_not_yet_built_makes_that_gun_only()
    {
        Assert.NotNull(Resources.Load<AudioClip>("Sounds/BrownBess/Shot"));

        Assert.NotNull(Resources.Load<Material>(MusketOnly));
        Assert.Null(Resources.Load<Material>(RifleSteel));
    }
}
