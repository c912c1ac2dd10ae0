/*
 * Builds the model of a muzzle-loader and checks, in model space, the three points its ball passes
 * through: shown above the muzzle, entered at the muzzle, and seated near the breech.
 */
using Gunworks.Content.Guns;
using static Gunworks.Game.Tests.Content.ModelledGuns;

namespace Gunworks.Game.Tests.Content;

/// <summary>The muzzle-loaders show the ball where it is loaded and ram it home along the bore.</summary>
public class MuzzleLoaderModelTests
{
    [Theory]
    [MemberData(nameof(Of), GunFamily.MuzzleLoader, MemberType = typeof(ModelledGuns))]
    public void Ball_is_shown_above_the_muzzle_and_rammed_down_the_bore_onto_the_powder(string name)
    {
        var model = All[name].Create();
        var barrel = BoundsOf(model, GunFrame.Barrel);
        var offset = model[MuzzleLoaderModel.BallOffset].ModelPosition;
        var start = model[MuzzleLoaderModel.BallStart].ModelPosition;
        var end = model[MuzzleLoaderModel.BallEnd].ModelPosition;

        Assert.True(offset.Y > barrel.max.Y, "The ball is not shown above the muzzle.");
        // Start and end must share the bore's height within half a millimetre, or the ball would
        // cut through the barrel wall on its way.
        Assert.Equal(barrel.center.Y, start.Y, 0.0005f);
        Assert.Equal(barrel.center.Y, end.Y, 0.0005f);
        // Z grows towards the muzzle, so the ball starts within 20 mm inside the front end and
        // stops within 80 mm of the rear.
        Assert.InRange(start.Z, barrel.max.Z - 0.02f, barrel.max.Z);
        Assert.InRange(end.Z, barrel.min.Z, barrel.min.Z + 0.08f);
        Assert.True(model[GunFrame.Pivot].Find("BallStart") is not null, "The ball's points must share the pivot's space with the ball.");
    }
}
