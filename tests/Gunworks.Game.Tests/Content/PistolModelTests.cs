/*
 * Measures pistol models built by the ModelledGuns table, with Y up and Z towards the muzzle. The
 * checks compare the bounds and marker points of parts in model space, so they cover height, the
 * magazine's place in the grip, the lie of the top round and the rake of the grip.
 */
using Gunworks.Content.Guns;
using static Gunworks.Game.Tests.Content.ModelledGuns;

namespace Gunworks.Game.Tests.Content;

/// <summary>The pistols stand their real height and proportions and feed from a magazine in the grip.</summary>
public class PistolModelTests
{
    [Theory]
    [MemberData(nameof(Of), GunFamily.Pistol, MemberType = typeof(ModelledGuns))]
    public void Height_is_the_real_one(string name)
    {
        var gun = All[name];

        // A pistol in the table needs a Height, since a missing one throws here. The model may
        // differ from it by 6 mm.
        Assert.Equal(gun.Height!.Value, gun.Create().Bounds.size.Y, 0.006f);
    }

    [Theory]
    [MemberData(nameof(Of), GunFamily.Pistol, MemberType = typeof(ModelledGuns))]
    public void Pistol_magazine_rides_in_the_grip_under_the_chamber_and_its_top_round_feeds_forward(string name)
    {
        var model = All[name].Create();
        var grip = BoundsOf(model, GunFrame.Grip);
        var magazine = BoundsOf(model, GunFrame.Magazine);
        var chamber = model[GunFrame.Chamber].ModelPosition;
        var round = model[GunFrame.MagazineTopRound];

        Assert.InRange(magazine.center.Z, grip.min.Z, grip.max.Z);
        // The magazine must show below the grip, but by less than 12 mm.
        Assert.True(magazine.min.Y < grip.min.Y && magazine.min.Y > grip.min.Y - 0.012f, "The floor plate should stand just below the grip.");
        Assert.True(magazine.max.Y > grip.max.Y, "The magazine's lips should reach up into the frame.");
        // A point 30 mm along the round's own axis stands for its nose. Gaining more than 25 mm in
        // Z allows a tilt of up to about 33 degrees.
        var nose = round.ToModel(new Vector3(0f, 0f, 0.03f));
        Assert.True(nose.Z > round.ModelPosition.Z + 0.025f, "The top round should point at the muzzle.");
        // The nose must stop behind the chamber or level with it, with at most 40 mm left to
        // travel.
        Assert.InRange(chamber.Z - nose.Z, 0f, 0.04f);
        Assert.True(round.ModelPosition.Y < chamber.Y, "The top round should lie below the bore.");
        // The feed path starts on the top round.
        Assert.True(Vector3.Distance(round.ModelPosition, model[GunFrame.FeedStart].ModelPosition) < 1e-5f);
    }

    [Theory]
    [InlineData("M1911", 18f)]
    [InlineData("G17", 22f)]
    public void Slide_is_no_wider_than_its_frame_and_the_grip_is_raked_as_the_real_one(string name, float rake)
    {
        var model = All[name].Create();
        var slide = model[GunFrame.ChargingHandle].ModelBounds()!.Value;
        var frame = BoundsOf(model, GunFrame.Receiver);
        var magazine = model[GunFrame.Magazine];
        // The magazine hangs down the grip's own axis.
        var axis = magazine.ModelPosition - magazine.ToModel(new Vector3(0f, -0.05f, 0f));

        Assert.True(slide.size.X <= frame.size.X + 1e-4f, $"The slide is {slide.size.X * 1000f:F1} mm wide over a {frame.size.X * 1000f:F1} mm frame.");
        // The axis points up the magazine, so the angle is its forward lean from the vertical. At
        // 18 degrees the 50 mm axis rises about 47.6 mm and leans about 15.5 mm forward.
        Assert.Equal(rake, MathF.Atan2(axis.Z, axis.Y) * 180f / MathF.PI, 0.5f);
    }
}
