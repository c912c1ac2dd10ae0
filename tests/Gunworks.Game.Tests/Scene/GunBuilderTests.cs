/*
 * Pins down the order GunBuilder requires: Gun must be assigned before Init, and a refused Init
 * leaves it uninitialised so that it can be called again.
 */
namespace Gunworks.Game.Tests.Scene;

public sealed class GunBuilderTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Init_needs_the_gun_first_and_then_runs_once()
    {
        var gun = Object.Instantiate(TestGun.Prefab);
        var builder = gun.GetComponent<GunBuilder>()!;

        var error = Assert.Throws<InvalidOperationException>(builder.Init);
        Assert.Equal("Assign the gun before Initialized", error.Message);
        Assert.False(builder.Initialized);

        builder.Gun = gun;
        builder.Init();
        Assert.True(builder.Initialized);
        // Taking the gun away after a successful Init makes the next call throw, so the gun is
        // checked even when the builder is already initialised.
        builder.Gun = null;
        Assert.Throws<InvalidOperationException>(builder.Init);
    }
}
