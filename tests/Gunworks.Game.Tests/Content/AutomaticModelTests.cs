/*
 * Checks where the box magazine of the automatic-family models sits against the receiver and grip,
 * and how far the MP5's magazine curves. Each test builds a model by name from the shared table
 * and compares part bounds in metres, with Y pointing up and Z towards the muzzle.
 */
using Gunworks.Content.Guns;
using static Gunworks.Game.Tests.Content.ModelledGuns;

namespace Gunworks.Game.Tests.Content;

/// <summary>The self-loading long guns carry their box magazine where the hand changes it.</summary>
public class AutomaticModelTests
{
    [Theory]
    [MemberData(nameof(Of), GunFamily.Automatic, MemberType = typeof(ModelledGuns))]
    public void Magazine_hangs_below_the_receiver_ahead_of_the_grip(string name)
    {
        var model = All[name].Create();
        var magazine = BoundsOf(model, GunFrame.Magazine);
        var receiver = BoundsOf(model, GunFrame.Receiver);
        var grip = BoundsOf(model, GunFrame.Grip);

        // Read with the next check, this wants a magazine that is seated but mostly outside: its
        // top is above the receiver's underside and its middle below it.
        Assert.True(magazine.center.Y < receiver.min.Y, $"The magazine's middle {magazine.center.Y} is not below the receiver's underside {receiver.min.Y}.");
        Assert.True(magazine.max.Y > receiver.min.Y, "The magazine does not reach up into the receiver.");
        Assert.True(magazine.min.Z > grip.max.Z, $"The magazine's rear {magazine.min.Z} is not ahead of the grip's front {grip.max.Z}.");
        Assert.InRange(model[GunFrame.Magazine].ModelPosition.Z, receiver.min.Z, receiver.max.Z);
    }

    [Fact]
    public void Sub_machine_guns_thirty_round_magazine_curves_forward_as_it_goes_down()
    {
        var model = All["MP5"].Create();
        var magazine = model[GunFrame.Magazine];
        var bounds = BoundsOf(model, GunFrame.Magazine);
        var lips = magazine.ModelPosition;

        // Its floor stands well ahead of its lips, as no straight magazine's would.
        Assert.True(bounds.max.Z - lips.Z > 0.03f, $"The magazine reaches only {(bounds.max.Z - lips.Z) * 1000f:F0} mm ahead of its lips.");
        // The drop runs from the part's origin, taken as the lips, to the lowest point of the
        // mesh, so 170 to 200 mm passes.
        Assert.InRange(lips.Y - bounds.min.Y, 0.17f, 0.2f);
    }
}
