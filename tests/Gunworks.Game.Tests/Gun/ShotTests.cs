namespace Gunworks.Tests.Guns;

public sealed class ShotTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pulling_the_trigger_past_its_activation_travel_fires_and_plays_the_recoil()
    {
        var gun = TestGun.Build(_host);
        gun.Rack();
        Assert.True(gun.Bolt.Loaded);
        gun.PullTrigger(0.4f);
        Assert.Equal(0, gun.Shots);
        gun.PullTrigger(0.3f);
        Assert.Equal(1, gun.Shots);
        Assert.True(gun.Animation.IsPlaying("Recoil"));
        Assert.Contains("Shot", TestGun.Sounds());
        Assert.Empty(gun.Failures);
    }
}
