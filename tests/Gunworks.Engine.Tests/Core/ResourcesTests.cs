/*
 * Checks that a registration deferred for a folder runs on the first lookup that could need it,
 * and only once. Each test registers the callback through DeferSounds and reads _runs to see
 * whether a lookup set it off.
 */
namespace Gunworks.Engine.Tests.Core;

public sealed class ResourcesTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private int _runs;

    public void Dispose() => _host.Dispose();

    private void DeferSounds() => Resources.RegisterOnDemand("Sounds/M4", () =>
    {
        _runs++;
        Resources.Register("Sounds/M4/Shot", "the shot");
    });

    [Theory]
    [InlineData("name in the folder", true)]
    [InlineData("parent folder", true)]
    [InlineData("every asset", true)]
    [InlineData("other folder", false)]
    [InlineData("name sharing the prefix", false)]
    public void A_deferred_registration_runs_once_when_a_name_in_its_folder_is_looked_up(string lookup, bool runs)
    {
        DeferSounds();
        Assert.Equal(0, _runs);
        object? found = lookup switch
        {
            "name in the folder" => Resources.Load<string>("Sounds/M4/Shot"),
            "parent folder" => Resources.LoadAll<string>("Sounds").SingleOrDefault(),
            "every asset" => Resources.LoadAll<string>().SingleOrDefault(),
            "other folder" => Resources.Load<string>("Sounds/AK/Shot"),
            _ => Resources.Load<string>("Sounds/M4A1/Shot"),
        };
        Assert.Equal(runs, found is not null);
        Assert.Equal(runs ? 1 : 0, _runs);
        // Sets off the callback in the cases that had not run it and must not repeat it in the
        // others, so the count ends at 1 for all rows.
        Resources.Load<string>("Sounds/M4/Shot");
        Resources.LoadAll<string>();
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void A_new_host_forgets_deferred_registrations()
    {
        DeferSounds();
        // The test class disposes this host again afterwards, so a second Dispose has to be
        // harmless.
        _host.Dispose();
        using var next = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
        Assert.Null(Resources.Load<string>("Sounds/M4/Shot"));
        Assert.Equal(0, _runs);
    }
}
