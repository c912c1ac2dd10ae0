/*
 * Builds rifle and muzzle-loader models from the Guns table and checks them as plain geometry,
 * without a running scene. Z runs along the gun towards the muzzle, Y is up and X is across, and
 * parts are compared by their bounds or marker points in model space. Some checks guard
 * dimensions, others the places the mechanism relies on, such as muzzle, chamber and port. The
 * rest walk the whole part tree to test meshes and touch boxes, so a part added to a model is
 * covered without a change here.
 */
using Gunworks.Content.Authoring;
using Gunworks.Content.Guns;
using Gunworks.Game.Tests.Generators;

namespace Gunworks.Game.Tests.Content;

/// <summary>The bolt-action rifles and the muzzle-loaders are modelled to their real proportions, with their parts where the mechanism needs them.</summary>
public class RifleModelGeometryTests
{
    /// <summary>One gun's model, its real overall and barrel lengths and its painted parts.</summary>
    public sealed record Gun(Func<Model> Create, float OverallLength, float BarrelLength, string[] Painted);

    /// <summary>
    /// Lengths are in metres. A gun added here joins the theories fed by Names, while those with
    /// their own lists of names have to be extended by hand.
    /// </summary>
    private static readonly Dictionary<string, Gun> Guns = new()
    {
        ["AWM"] = new(AwmModel.Create, 1.23f, 0.686f, [GunFrame.Stock, GunFrame.Grip, AwmModel.CheekPiece]),
        ["M98"] = new(M98Model.Create, 1.1f, 0.6f, [GunFrame.Stock]),
        ["Enfield1853"] = new(EnfieldModel.Create, 1.4f, 0.99f, [GunFrame.Stock]),
        ["BrownBess"] = new(BrownBessModel.Create, 1.49f, 1.067f, [GunFrame.Stock]),
    };

    public static TheoryData<string> Names => [.. Guns.Keys];

    /// <summary>
    /// These names must also be keys of Guns, where the test looks them up.
    /// </summary>
    public static TheoryData<string> BoltActions => ["AWM", "M98"];

    /// <summary>
    /// Throws with the path when a part has no mesh, which says more than a null error in the
    /// middle of a check.
    /// </summary>
    private static Bounds BoundsOf(Model model, string path) =>
        model[path].ModelBounds() ?? throw new InvalidOperationException($"{path} has no mesh.");

    [Theory]
    [MemberData(nameof(Names))]
    public void Overall_and_barrel_lengths_are_the_real_ones(string name)
    {
        var gun = Guns[name];
        var model = gun.Create();

        Assert.Equal(gun.OverallLength, model.Bounds.size.Z, 0.005f);
        // The barrel is held to 1 mm, tighter than the 5 mm allowed on the whole gun.
        Assert.Equal(gun.BarrelLength, BoundsOf(model, GunFrame.Barrel).size.Z, 0.001f);
        // Height is judged against length: a gun of 1.4 m may stand between 0.14 m and 0.42 m
        // high.
        Assert.InRange(model.Bounds.size.Y, 0.1f * model.Bounds.size.Z, 0.3f * model.Bounds.size.Z);
        Assert.InRange(model.Bounds.size.X, 0.03f, 0.12f);
    }

    [Theory]
    [InlineData("Enfield1853")]
    [InlineData("BrownBess")]
    public void Ball_is_shown_above_the_muzzle_and_rammed_down_the_bore_onto_the_powder(string name)
    {
        var model = Guns[name].Create();
        var barrel = BoundsOf(model, GunFrame.Barrel);
        var offset = model[MuzzleLoaderModel.BallOffset].ModelPosition;
        var start = model[MuzzleLoaderModel.BallStart].ModelPosition;
        var end = model[MuzzleLoaderModel.BallEnd].ModelPosition;

        Assert.True(offset.Y > barrel.max.Y, "The ball is not shown above the muzzle.");
        Assert.Equal(barrel.center.Y, start.Y, 0.0005f);
        Assert.Equal(barrel.center.Y, end.Y, 0.0005f);
        // The ball enters within 20 mm of the barrel's front end and is seated within 80 mm of its
        // rear end, where the powder lies.
        Assert.InRange(start.Z, barrel.max.Z - 0.02f, barrel.max.Z);
        Assert.InRange(end.Z, barrel.min.Z, barrel.min.Z + 0.08f);
        Assert.True(model[GunFrame.Pivot].Find("BallStart") is not null, "The ball's points must share the pivot's space with the ball.");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Muzzle_point_sits_on_the_bore_at_the_front_of_the_gun(string name)
    {
        var model = Guns[name].Create();
        var point = model[GunFrame.MuzzlePoint].ModelPosition;
        var barrel = BoundsOf(model, GunFrame.Barrel);

        Assert.Equal(barrel.center.Y, point.Y, 0.0005f);
        Assert.Equal(0f, point.X, 0.0005f);
        // The point may stand up to 3 mm in front of the foremost part but not behind it, so that
        // what starts there is clear of the gun.
        Assert.InRange(point.Z - model.Bounds.max.Z, 0f, 0.003f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Trigger_blade_hangs_inside_its_guard(string name)
    {
        var model = Guns[name].Create();
        var blade = BoundsOf(model, GunFrame.TriggerBlade);
        var guard = BoundsOf(model, GunFrame.TriggerGuard);

        Assert.InRange(blade.min.Z, guard.min.Z, guard.max.Z);
        Assert.InRange(blade.max.Z, guard.min.Z, guard.max.Z);
        // The blade must clear the guard's lowest edge by more than 3 mm, since the two checks on
        // Z say nothing about its height.
        Assert.True(blade.min.Y > guard.min.Y + 0.003f, "The trigger blade reaches through the bottom of its guard.");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_mesh_is_a_closed_outward_facing_solid(string name)
    {
        var model = Guns[name].Create();
        // Parts without a mesh, such as bare marker points, have nothing to check and are passed
        // over.
        foreach (var part in model.Root.SelfAndDescendants().Where(p => p.Shape is not null))
        {
            var mesh = part.Shape!;
            // The mesh checks know nothing of the part they are given, so their exception is
            // caught and reported again with the part's path.
            var fault = Record.Exception(() =>
            {
                MeshAssert.ClosedAndConsistentlyWound(mesh);
                MeshAssert.WindingAgreesWithNormals(mesh, 0f);
            });
            Assert.True(fault is null, $"{part.Path}: {fault?.Message}");
            // A mesh whose winding and normals are both reversed would satisfy the two checks
            // above; its volume then comes out negative and gives it away.
            Assert.True(MeshAssert.SignedVolume(mesh) > 0, $"{part.Path} is turned inside out.");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Painted_parts_wear_the_camouflage_look_and_metal_parts_do_not(string name)
    {
        var gun = Guns[name];
        var model = gun.Create();

        foreach (var path in gun.Painted)
            Assert.True(model[path].Look!.Painted, $"{path} is not painted.");
        // Bare metal is checked too, or a model painted from end to end would pass.
        Assert.False(model[GunFrame.Barrel].Look!.Painted);
        Assert.False(model[GunFrame.TriggerBlade].Look!.Painted);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Touch_boxes_cover_their_parts_and_are_big_enough_to_hit(string name)
    {
        var model = Guns[name].Create();
        foreach (var part in model.Root.SelfAndDescendants().Where(p => p.TouchBox is not null))
        {
            var (centre, size) = part.TouchBox!.Value;
            // A part with a touch box needs a mesh as well. Both boxes are in the part's own
            // space, so they can be compared without a transform.
            var mesh = ModelPart.LocalBounds(part.Shape!);
            Assert.True(new Bounds(centre, size).Intersects(mesh), $"The touch box of {part.Path} misses its part.");
            // No side may be under 10 mm, because a thin box is hard to hit from some directions
            // even where it covers its part.
            Assert.True(size.X >= 0.01f && size.Y >= 0.01f && size.Z >= 0.01f, $"The touch box of {part.Path} is too small to hit.");
        }
    }

    [Theory]
    [MemberData(nameof(BoltActions))]
    public void Chambered_round_lies_in_the_barrel_and_leaves_it_at_the_port(string name)
    {
        var model = Guns[name].Create();
        var chamber = model[GunFrame.Chamber].ModelPosition;
        var port = model[GunFrame.PortExit].ModelPosition;
        var barrel = BoundsOf(model, GunFrame.Barrel);

        // The chamber point marks the rear end of the barrel, within 1 mm, and lies on the bore's
        // axis.
        Assert.Equal(barrel.min.Z, chamber.Z, 0.001f);
        Assert.Equal(barrel.center.Y, chamber.Y, 0.0005f);
        // The port has to be more than 80 mm behind the chamber point, so that a round drawn back
        // that far has come out of the barrel.
        Assert.True(port.Z < chamber.Z - 0.08f, "A round drawn to the port is still in the chamber.");
    }
}
