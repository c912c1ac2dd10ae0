/*
 * Runs the authored gun models through geometric checks: lengths, the line of the bore, trigger
 * and guard, mesh soundness, paint and touch boxes. The expected figures come from each gun's
 * entry in the shared ModelledGuns table, and optional ones that are null leave their check out.
 * Each test builds the model afresh and measures part bounds in metres, with Z along the barrel, Y
 * up and X across. The theories draw on different name lists, so muzzle-device and chamber checks
 * run only for the guns on those lists.
 */
using Gunworks.Content.Authoring;
using Gunworks.Content.Guns;
using Gunworks.Game.Tests.Generators;
using static Gunworks.Game.Tests.Content.ModelledGuns;

namespace Gunworks.Game.Tests.Content;

/// <summary>Every authored gun model has its real proportions, sound meshes and the parts the mechanism needs where it needs them.</summary>
public class GunModelGeometryTests
{
    [Theory]
    [MemberData(nameof(Names), MemberType = typeof(ModelledGuns))]
    public void Overall_and_barrel_lengths_are_the_real_ones(string name)
    {
        var gun = All[name];
        var model = gun.Create();
        var size = model.Bounds.size;

        // The overall length may be 5 mm out and the barrel only 1 mm. The barrel part is measured
        // alone, so a muzzle device does not count towards it.
        Assert.Equal(gun.OverallLength, size.Z, 0.005f);
        Assert.Equal(gun.BarrelLength, BoundsOf(model, GunFrame.Barrel).size.Z, 0.001f);
        // A gun is longer than tall and much narrower than either.
        if (gun.HeightToLength is { } ratio)
            Assert.InRange(size.Y, ratio.Min * size.Z, ratio.Max * size.Z);
        Assert.InRange(size.X, 0.03f, gun.MaxWidth);
    }

    [Theory]
    [MemberData(nameof(Names), MemberType = typeof(ModelledGuns))]
    public void Muzzle_point_sits_on_the_bore_at_the_front_of_the_gun(string name)
    {
        var model = All[name].Create();
        var point = model[GunFrame.MuzzlePoint].ModelPosition;
        var barrel = BoundsOf(model, GunFrame.Barrel);

        // The middle of the barrel's bounds stands for the bore's height, and X = 0 is the gun's
        // centre plane.
        Assert.Equal(barrel.center.Y, point.Y, 0.0005f);
        Assert.Equal(0f, point.X, 0.0005f);
        Assert.True(point.Z > barrel.max.Z, "The muzzle point lies inside the barrel.");
        // The point may lie level with the foremost part of the whole model or up to 3 mm ahead of
        // it, but not behind it.
        Assert.InRange(point.Z - model.Bounds.max.Z, 0f, 0.003f);
    }

    [Theory]
    [MemberData(nameof(WithMuzzleDevice), MemberType = typeof(ModelledGuns))]
    public void Muzzle_device_carries_the_barrel_on_to_the_front_of_the_gun(string name)
    {
        var model = All[name].Create();
        var point = model[GunFrame.MuzzlePoint].ModelPosition;
        var barrel = BoundsOf(model, GunFrame.Barrel);
        var device = BoundsOf(model, GunFrame.MuzzleDevice);

        // The device's rear must meet the barrel's front within half a millimetre, which rules out
        // both a gap and an overlap.
        Assert.Equal(barrel.max.Z, device.min.Z, 0.0005f);
        Assert.InRange(point.Z - device.max.Z, 0f, 0.003f);
        Assert.Equal(model.Bounds.max.Z, device.max.Z, 0.0005f);
    }

    [Theory]
    [MemberData(nameof(BreechLoaders), MemberType = typeof(ModelledGuns))]
    public void Chamber_lies_on_the_bore_where_the_barrel_begins(string name)
    {
        var model = All[name].Create();
        var chamber = model[GunFrame.Chamber].ModelPosition;
        var barrel = BoundsOf(model, GunFrame.Barrel);

        // The chamber point marks the rear end of the barrel part, and its height must match the
        // barrel's middle.
        Assert.Equal(barrel.min.Z, chamber.Z, 0.0005f);
        Assert.Equal(barrel.center.Y, chamber.Y, 0.0005f);
    }

    [Theory]
    [MemberData(nameof(Names), MemberType = typeof(ModelledGuns))]
    public void Trigger_blade_hangs_inside_its_guard(string name)
    {
        var gun = All[name];
        var model = gun.Create();
        var blade = BoundsOf(model, GunFrame.TriggerBlade);
        var guard = BoundsOf(model, GunFrame.TriggerGuard);

        // Both ends of the blade are checked, so it must fit in the guard's length as a whole and
        // not just overlap it.
        Assert.InRange(blade.min.Z, guard.min.Z, guard.max.Z);
        Assert.InRange(blade.max.Z, guard.min.Z, guard.max.Z);
        Assert.True(blade.min.Y > guard.min.Y + 0.003f, "The trigger blade reaches through the bottom of its guard.");
        Assert.InRange(blade.center.X, -0.001f, 0.001f);
        // Only breech-loaders are held to this. With a receiver underside at -0.020, the blade's
        // tip has to be lower than -0.035.
        if (gun.BreechLoading)
            Assert.True(blade.min.Y < BoundsOf(model, GunFrame.Receiver).min.Y - 0.015f, "The trigger blade hardly shows below the receiver.");
    }

    [Theory]
    [MemberData(nameof(Names), MemberType = typeof(ModelledGuns))]
    public void Every_mesh_is_a_closed_outward_facing_solid(string name)
    {
        var model = All[name].Create();
        foreach (var part in model.Root.SelfAndDescendants().Where(p => p.Shape is not null))
        {
            var mesh = part.Shape!;
            // The helpers throw without knowing which part they were given; catching the exception
            // lets the failure message name the part's path.
            var fault = Record.Exception(() =>
            {
                MeshAssert.ClosedAndConsistentlyWound(mesh);
                MeshAssert.WindingAgreesWithNormals(mesh, 0f);
            });
            Assert.True(fault is null, $"{part.Path}: {fault?.Message}");
            // A closed mesh wound the wrong way round encloses a negative volume, which the check
            // for closed and consistent winding alone would not show.
            Assert.True(MeshAssert.SignedVolume(mesh) > 0, $"{part.Path} is turned inside out.");
        }
    }

    [Theory]
    [MemberData(nameof(Names), MemberType = typeof(ModelledGuns))]
    public void Painted_parts_wear_the_camouflage_look_and_the_barrel_and_trigger_do_not(string name)
    {
        var gun = All[name];
        var model = gun.Create();

        // The table lists which parts must be painted; the barrel and trigger blade must stay
        // unpainted on every gun.
        foreach (var path in gun.Painted)
            Assert.True(model[path].Look!.Painted, $"{path} is not painted.");
        Assert.False(model[GunFrame.Barrel].Look!.Painted);
        Assert.False(model[GunFrame.TriggerBlade].Look!.Painted);
    }

    [Theory]
    [MemberData(nameof(Names), MemberType = typeof(ModelledGuns))]
    public void Touch_boxes_cover_their_parts_and_are_big_enough_to_hit(string name)
    {
        var gun = All[name];
        var model = gun.Create();
        var touchable = model.Root.SelfAndDescendants().Where(p => p.TouchBox is not null).ToList();

        // The count catches a touch box added or lost by accident; guns with no count in the table
        // skip it.
        if (gun.Touchable is { } count)
            Assert.Equal(count, touchable.Count);
        foreach (var part in touchable)
        {
            var (centre, size) = part.TouchBox!.Value;
            var box = new Bounds(centre, size);
            var mesh = ModelPart.LocalBounds(part.Shape!);
            // Normally the box has to contain the middle of the part's mesh. Parts listed in
            // PartlyTouched are meant to be gripped at one portion, so for them any overlap is
            // enough.
            var covers = gun.PartlyTouched?.Contains(part.Path) == true ? box.Intersects(mesh) : box.Contains(mesh.center);
            Assert.True(covers, $"The touch box of {part.Path} misses its part.");
            // No side may be under 10 mm: a box of 0.05 by 0.02 by 0.008 fails on its depth alone.
            Assert.True(size.X >= 0.01f && size.Y >= 0.01f && size.Z >= 0.01f, $"The touch box of {part.Path} is too small to hit.");
        }
    }
}
