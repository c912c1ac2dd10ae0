using Gunworks.Content.Authoring;
using Gunworks.Content.Guns;
using Gunworks.Game.Tests.Generators;

namespace Gunworks.Game.Tests.Content;

/// <summary>The authored gun models have real proportions and their parts sit where the mechanism needs them.</summary>
public class GunModelGeometryTests
{
    /// <summary>One gun's model, its real dimensions and its painted parts.</summary>
    public sealed record Gun(Func<Model> Create, float OverallLength, float BarrelLength, string[] Painted);

    private static readonly Dictionary<string, Gun> Guns = new()
    {
        ["AK47"] = new(Ak47Model.Create, 0.88f, 0.415f, [GunFrame.Stock, GunFrame.Grip, Ak47Model.LowerHandguard, Ak47Model.UpperHandguard]),
        ["MP5"] = new(CompactSmgModel.Create, 0.68f, 0.225f, [GunFrame.Receiver, GunFrame.Stock, CompactSmgModel.Handguard]),
    };

    public static TheoryData<string> Names => [.. Guns.Keys];

    private static Bounds BoundsOf(Model model, string path) =>
        model[path].ModelBounds() ?? throw new InvalidOperationException($"{path} has no mesh.");

    [Theory]
    [MemberData(nameof(Names))]
    public void Overall_and_barrel_lengths_are_the_real_ones(string name)
    {
        var gun = Guns[name];
        var model = gun.Create();

        Assert.Equal(gun.OverallLength, model.Bounds.size.Z, 0.005f);
        Assert.Equal(gun.BarrelLength, BoundsOf(model, GunFrame.Barrel).size.Z, 0.001f);
        // A gun is longer than tall and much narrower than either.
        Assert.InRange(model.Bounds.size.Y, 0.2f * model.Bounds.size.Z, 0.5f * model.Bounds.size.Z);
        Assert.InRange(model.Bounds.size.X, 0.03f, 0.08f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Magazine_hangs_below_the_receiver_ahead_of_the_grip(string name)
    {
        var gun = Guns[name];
        var model = gun.Create();
        var magazine = BoundsOf(model, GunFrame.Magazine);
        var receiver = BoundsOf(model, GunFrame.Receiver);
        var grip = BoundsOf(model, GunFrame.Grip);

        Assert.True(magazine.center.Y < receiver.min.Y, $"The magazine's middle {magazine.center.Y} is not below the receiver's underside {receiver.min.Y}.");
        Assert.True(magazine.max.Y > receiver.min.Y, "The magazine does not reach up into the receiver.");
        Assert.True(magazine.min.Z > grip.max.Z, $"The magazine's rear {magazine.min.Z} is not ahead of the grip's front {grip.max.Z}.");
        Assert.InRange(model[GunFrame.Magazine].ModelPosition.Z, receiver.min.Z, receiver.max.Z);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Trigger_blade_hangs_inside_its_guard(string name)
    {
        var gun = Guns[name];
        var model = gun.Create();
        var blade = BoundsOf(model, GunFrame.TriggerBlade);
        var guard = BoundsOf(model, GunFrame.TriggerGuard);
        var receiver = BoundsOf(model, GunFrame.Receiver);

        Assert.InRange(blade.min.Z, guard.min.Z, guard.max.Z);
        Assert.InRange(blade.max.Z, guard.min.Z, guard.max.Z);
        Assert.True(blade.min.Y > guard.min.Y + 0.003f, "The trigger blade reaches through the bottom of its guard.");
        Assert.True(blade.min.Y < receiver.min.Y - 0.015f, "The trigger blade hardly shows below the receiver.");
        Assert.InRange(blade.center.X, -0.001f, 0.001f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Muzzle_point_sits_on_the_bore_at_the_front_of_the_muzzle(string name)
    {
        var gun = Guns[name];
        var model = gun.Create();
        var point = model[GunFrame.MuzzlePoint].ModelPosition;
        var barrel = BoundsOf(model, GunFrame.Barrel);
        var device = BoundsOf(model, GunFrame.MuzzleDevice);

        Assert.Equal(barrel.center.Y, point.Y, 0.0005f);
        Assert.Equal(0f, point.X, 0.0005f);
        Assert.Equal(barrel.max.Z, device.min.Z, 0.0005f);
        Assert.InRange(point.Z - device.max.Z, 0f, 0.003f);
        Assert.Equal(model.Bounds.max.Z, device.max.Z, 0.0005f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_mesh_is_a_closed_outward_facing_solid(string name)
    {
        var model = Guns[name].Create();
        foreach (var part in model.Root.SelfAndDescendants().Where(p => p.Shape is not null))
        {
            var mesh = part.Shape!;
            MeshAssert.ClosedAndConsistentlyWound(mesh);
            MeshAssert.WindingAgreesWithNormals(mesh, 0f);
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
        Assert.False(model[GunFrame.Barrel].Look!.Painted);
        Assert.False(model[GunFrame.TriggerBlade].Look!.Painted);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Touch_boxes_cover_their_parts(string name)
    {
        var model = Guns[name].Create();
        var touchable = model.Root.SelfAndDescendants().Where(p => p.TouchBox is not null).ToList();

        Assert.Equal(4, touchable.Count);
        foreach (var part in touchable)
        {
            var (centre, size) = part.TouchBox!.Value;
            var box = new Bounds(centre, size);
            var mesh = ModelPart.LocalBounds(part.Shape!);
            Assert.True(box.Contains(mesh.center), $"The touch box of {part.Path} misses its part.");
            Assert.True(size.X >= 0.01f && size.Y >= 0.01f && size.Z >= 0.01f, $"The touch box of {part.Path} is too small to hit.");
        }
    }
}
