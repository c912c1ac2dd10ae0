/*
 * Checks five gun models against a table of real figures. Each theory takes a gun's name, builds a
 * fresh model through that row's Create delegate and measures it in model space, where Z runs
 * along the barrel towards the muzzle, Y is up and X is across. Parts are looked up by path, and
 * BoundsOf turns them into boxes that can be compared. The tests share only the static table, so
 * they need no order. A gun added to the table joins every theory except the magazine one, which
 * takes its names from Pistols.
 */
using Gunworks.Content.Authoring;
using Gunworks.Content.Guns;
using Gunworks.Game.Tests.Generators;

namespace Gunworks.Game.Tests.Content;

/// <summary>The pistol, carbine and shotgun models: real proportions, sound meshes, and parts where the mechanism needs them.</summary>
public class GunModelProportionTests
{
    /// <summary>One model, its real overall length, barrel length and height (where it is a fixed figure), its touchable and its painted parts.</summary>
    public sealed record Gun(Func<Model> Create, float OverallLength, float BarrelLength, float? Height, int Touchable, string[] Painted);

    /// <summary>
    /// Lengths are in metres. A null height makes the height test fall back to a share of the
    /// model's length. The key is what the theories receive, so a name listed in Pistols must also
    /// be a key here.
    /// </summary>
    private static readonly Dictionary<string, Gun> Guns = new()
    {
        ["G17"] = new(G17Model.Create, 0.202f, 0.114f, 0.138f, 3, [GunFrame.Receiver, GunFrame.Grip, GunFrame.ChargingHandle]),
        ["M1911"] = new(M1911Model.Create, 0.216f, 0.127f, 0.133f, 4, [GunFrame.Receiver, M1911Model.GripPanels, GunFrame.ChargingHandle]),
        ["M4"] = new(M4Model.Create, 0.838f, 0.368f, null, 5, [GunFrame.Receiver, M4Model.LowerReceiver, M4Model.Handguard, GunFrame.Stock, GunFrame.Grip]),
        ["M870"] = new(M870Model.Create, 0.99f, 0.47f, null, 2, [GunFrame.Receiver, GunFrame.Stock, M870Model.Pump]),
        ["Super90"] = new(Super90Model.Create, 1.01f, 0.47f, null, 2, [GunFrame.Receiver, GunFrame.Stock, GunFrame.Grip]),
    };

    public static TheoryData<string> Names => [.. Guns.Keys];

    /// <summary>The pistols, whose magazine sits in the grip.</summary>
    public static TheoryData<string> Pistols => ["G17", "M1911"];

    /// <summary>
    /// Throws on a part without a mesh, so a missing shape fails with the part's path rather than
    /// as a null further on.
    /// </summary>
    private static Bounds BoundsOf(Model model, string path) =>
        model[path].ModelBounds() ?? throw new InvalidOperationException($"{path} has no mesh.");

    [Theory]
    [MemberData(nameof(Names))]
    public void Overall_barrel_and_height_are_the_real_ones(string name)
    {
        var gun = Guns[name];
        var model = gun.Create();

        Assert.Equal(gun.OverallLength, model.Bounds.size.Z, 0.005f);
        Assert.Equal(gun.BarrelLength, BoundsOf(model, GunFrame.Barrel).size.Z, 0.001f);
        // Without a fixed height only the proportion is held: the M4, 0.838 long, may stand
        // between about 0.126 and 0.419 high.
        if (gun.Height is { } height)
            Assert.Equal(height, model.Bounds.size.Y, 0.006f);
        else
            Assert.InRange(model.Bounds.size.Y, 0.15f * model.Bounds.size.Z, 0.5f * model.Bounds.size.Z);
        Assert.InRange(model.Bounds.size.X, 0.02f, 0.08f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_mesh_is_a_closed_outward_facing_solid(string name)
    {
        var model = Guns[name].Create();
        foreach (var part in model.Root.SelfAndDescendants().Where(p => p.Shape is not null))
        {
            // The three checks build on each other. Closed, consistent winding gives the signed
            // volume a meaning, and only its sign reveals a mesh whose faces and normals are both
            // turned inwards, since those still agree with each other.
            MeshAssert.ClosedAndConsistentlyWound(part.Shape!);
            MeshAssert.WindingAgreesWithNormals(part.Shape!, 0f);
            Assert.True(MeshAssert.SignedVolume(part.Shape!) > 0, $"{part.Path} is turned inside out.");
        }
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
        // The point must lie beyond the barrel's own mesh yet within 3 mm of the model's foremost
        // point, so on a gun whose barrel carries something at its end it belongs at the front of
        // that piece.
        Assert.True(point.Z > barrel.max.Z, "The muzzle point lies inside the barrel.");
        Assert.InRange(model.Bounds.max.Z - point.Z, -0.003f, 0.003f);
        // The chamber is where the barrel begins.
        Assert.Equal(barrel.min.Z, model[GunFrame.Chamber].ModelPosition.Z, 0.0005f);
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
        // Leaves at least 3 mm between the blade's tip and the lowest point of the guard.
        Assert.True(blade.min.Y > guard.min.Y + 0.003f, "The trigger blade reaches through the bottom of its guard.");
        Assert.InRange(blade.center.X, -0.001f, 0.001f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Touch_boxes_cover_their_parts(string name)
    {
        var gun = Guns[name];
        var model = gun.Create();
        var touchable = model.Root.SelfAndDescendants().Where(p => p.TouchBox is not null).ToList();

        // The count is exact, so a touch box gained or lost on a model must be matched in the
        // table.
        Assert.Equal(gun.Touchable, touchable.Count);
        foreach (var part in touchable)
        {
            var (centre, size) = part.TouchBox!.Value;
            // Only the centre of the part's mesh has to fall inside the box, both in the part's
            // own space; the box may be smaller than the mesh, down to 1 cm a side.
            Assert.True(new Bounds(centre, size).Contains(ModelPart.LocalBounds(part.Shape!).center), $"The touch box of {part.Path} misses its part.");
            Assert.True(size.X >= 0.01f && size.Y >= 0.01f && size.Z >= 0.01f, $"The touch box of {part.Path} is too small to hit.");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Painted_parts_wear_the_camouflage_look_and_the_barrel_and_trigger_do_not(string name)
    {
        var gun = Guns[name];
        var model = gun.Create();

        foreach (var path in gun.Painted)
            Assert.True(model[path].Look!.Painted, $"{path} is not painted.");
        Assert.False(model[GunFrame.Barrel].Look!.Painted);
        Assert.False(model[GunFrame.TriggerBlade].Look!.Painted);
    }

    [Theory]
    [MemberData(nameof(Pistols))]
    public void Pistol_magazine_rides_in_the_grip_under_the_chamber_and_its_top_round_feeds_forward(string name)
    {
        var model = Guns[name].Create();
        var grip = BoundsOf(model, GunFrame.Grip);
        var magazine = BoundsOf(model, GunFrame.Magazine);
        var chamber = model[GunFrame.Chamber].ModelPosition;
        var round = model[GunFrame.MagazineTopRound];

        Assert.InRange(magazine.center.Z, grip.min.Z, grip.max.Z);
        Assert.True(magazine.min.Y < grip.min.Y && magazine.min.Y > grip.min.Y - 0.012f, "The floor plate should stand just below the grip.");
        Assert.True(magazine.max.Y > grip.max.Y, "The magazine's lips should reach up into the frame.");
        // Takes a point 3 cm along the round's own forward axis into model space. Asking for more
        // than 2.5 cm of forward gain lets an unscaled round tilt by roughly 33 degrees, as cos
        // 33° × 0.03 is about 0.0252, but rejects one lying across or backwards.
        var nose = round.ToModel(new Vector3(0f, 0f, 0.03f));
        Assert.True(nose.Z > round.ModelPosition.Z + 0.025f, "The top round should point at the muzzle.");
        // The nose may not start beyond the chamber, nor more than 4 cm behind it.
        Assert.InRange(chamber.Z - nose.Z, 0f, 0.04f);
        Assert.True(round.ModelPosition.Y < chamber.Y, "The top round should lie below the bore.");
        // The feed path starts on the top round.
        Assert.True(Vector3.Distance(round.ModelPosition, model[GunFrame.FeedStart].ModelPosition) < 1e-5f);
    }
}
