using Gunworks.Content.Guns;
using static Gunworks.Game.Tests.Content.ModelledGuns;

namespace Gunworks.Game.Tests.Content;

/// <summary>The bolt-action rifles draw a spent round far enough back to clear the chamber.</summary>
public class BoltActionModelTests
{
    [Theory]
    [MemberData(nameof(Of), GunFamily.BoltAction, MemberType = typeof(ModelledGuns))]
    public void Round_drawn_to_the_port_has_left_the_chamber(string name)
    {
        var model = All[name].Create();
        var chamber = model[GunFrame.Chamber].ModelPosition;
        var port = model[GunFrame.PortExit].ModelPosition;

        Assert.True(port.Z < chamber.Z - 0.08f, "A round drawn to the port is still in the chamber.");
    }
}
