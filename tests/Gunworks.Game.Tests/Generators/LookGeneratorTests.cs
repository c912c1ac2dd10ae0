using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Generators;

/// <summary>The generators of the studio look: finish maps, the rounded furniture section and the flash blades.</summary>
public class LookGeneratorTests
{
    private const int Size = 64;

    public static TheoryData<FinishPattern> Patterns => [.. Enum.GetValues<FinishPattern>()];

    [Theory]
    [MemberData(nameof(Patterns))]
    public void A_finish_map_keeps_the_look_s_colour_on_average_and_tiles_without_a_seam(FinishPattern pattern)
    {
        var map = FinishMaps.Create(pattern, Size, seed: 3);
        Assert.Equal(Size * Size * 4, map.Length);
        double Mean(int channel) => Enumerable.Range(0, Size * Size).Average(i => map[i * 4 + channel]);
        // 128 is a factor of one: the map textures the colour and the highlight without shifting them.
        Assert.InRange(Mean(0), 108, 148);
        Assert.InRange(Mean(3), 100, 156);
        // Across the wrap the step is no larger than between neighbours inside the tile.
        int At(int x, int y) => map[((y % Size) * Size + x % Size) * 4];
        var inside = Enumerable.Range(0, Size).Average(y => Math.Abs(At(Size / 2, y) - At(Size / 2 + 1, y)));
        var seam = Enumerable.Range(0, Size).Average(y => Math.Abs(At(Size - 1, y) - At(0, y)));
        Assert.True(seam <= inside * 2.5 + 2, $"{pattern}: a seam of {seam:0.0} against {inside:0.0} inside.");
    }

    [Fact]
    public void Wood_grain_runs_along_the_map_not_across_it()
    {
        var map = FinishMaps.Create(FinishPattern.WoodGrain, Size, seed: 3);
        int At(int x, int y) => map[(y * Size + x) * 4];
        var along = Enumerable.Range(0, Size - 1).Average(x => Math.Abs(At(x, 20) - At(x + 1, 20)));
        var across = Enumerable.Range(0, Size - 1).Average(y => Math.Abs(At(20, y) - At(20, y + 1)));
        Assert.True(across > 2 * along, $"Grain steps {along:0.0} along and {across:0.0} across.");
    }

    [Fact]
    public void Rounded_furniture_is_closed_round_in_section_and_keeps_its_outline_and_thickness()
    {
        Vector2[] outline = [new(0f, 0f), new(0.3f, 0f), new(0.3f, 0.1f), new(0f, 0.1f)];
        var mesh = MeshShapes.RoundedExtrude(outline, 0.04f, 0.016f)!;
        Assert.NotNull(mesh);
        MeshAssert.ClosedAndConsistentlyWound(mesh);
        MeshAssert.WindingAgreesWithNormals(mesh);
        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -0.02f), min) < 1e-4f && Vector3.Distance(new Vector3(0.3f, 0.1f, 0.02f), max) < 1e-4f,
            $"The furniture spans {min} to {max}.");
        // Between flat faces and straight sides the normals turn through every angle: the rim is rounded, not chamfered.
        var tilts = mesh.Normals.Select(n => MathF.Round(MathF.Abs(n.Z) * 10f)).Distinct().Count();
        Assert.True(tilts >= 4, $"Only {tilts} distinct normal tilts: the section is not round.");
    }

    [Fact]
    public void Furniture_too_narrow_for_its_rounding_is_refused_rather_than_folded()
    {
        Vector2[] sliver = [new(0f, 0f), new(0.3f, 0f), new(0.3f, 0.01f), new(0f, 0.01f)];
        Assert.Null(MeshShapes.RoundedExtrude(sliver, 0.04f, 0.016f));
    }

    public static TheoryData<FlashShape> Flashes => [.. Enum.GetValues<FlashShape>()];

    [Theory]
    [MemberData(nameof(Flashes))]
    public void A_flash_lies_ahead_of_the_muzzle_and_fades_from_a_hot_root(FlashShape shape)
    {
        var mesh = FlashShapes.Create(shape);
        Assert.All(mesh.Positions, p => Assert.True(p.Z >= -1e-6f, $"A blade reaches behind the muzzle: {p}."));
        Assert.InRange(mesh.Positions.Max(p => p.Z), 0.2f, 1.2f);
        MeshAssert.UvsInUnitSquare(mesh);
        var map = FlashShapes.FlameMap(Size);
        // Rows run top-down: the bottom row is the root, the top the tips.
        Assert.True(map[((Size - 1) * Size + Size / 2) * 4 + 3] > 200 && map[(Size / 2) * 4 + 3] < 20);
    }
}
