using Gunworks.Build;
using Xunit.Abstractions;
using static Gunworks.Visual.Tests.BuildScene.BuildSceneLooks;
using static Gunworks.Visual.Tests.GunKinds.GunKindLooks;

namespace Gunworks.Visual.Tests.GunKinds;

/// <summary>Scripted runs of the program that press a panel key and catch each kind of action half-way: the pump back, the bolt drawn, the flask at the muzzle.</summary>
[Collection(WindowCollection.Name)]
public sealed class MidActionShotTests(WindowFixture window, ITestOutputHelper output)
{
    [SkippableFact]
    public void The_load_key_of_the_pump_gun_draws_the_fore_end_back_along_the_tube()
    {
        ActionRun.Plan plan;
        using (var stage = new BuildStage(window.Backend, "m870", withPanels: true))
            plan = ActionRun.Learn(stage, p => p.loadBtn!, g => g.BoltCarrier!.Normalized, g => g.BoltCarrier!.handle!, 90);
        output.WriteLine($"{plan}");
        var stroke = plan.AtPeak.center.X - plan.Rest.center.X;
        Assert.True(stroke < -20, $"The pump hardly moves on screen: {plan}.");

        var (rest, around) = ActionRun.Record("m870", plan, 6);

        // The fore-end's outline along the bore: how much of each column of its band is gun, matched against the rest frame.
        var best = around.Select(s => (Shot: s, Shift: ProfileShift(rest, s, plan.Rest, (int)(-2 * stroke)))).MinBy(x => x.Shift);
        Keep(rest, "pump-m870-rest");
        Keep(best.Shot, "pump-m870-back");
        output.WriteLine($"shift {best.Shift} px, expected {stroke:0} px, in {best.Shot.Path}");
        Assert.InRange(best.Shift, stroke * 1.3f, stroke * 0.7f);
        AssertStandsStill(rest, best.Shot, plan);
    }

    [SkippableFact]
    public void The_load_key_of_the_bolt_action_rifle_lifts_the_bolt_and_draws_it_back()
    {
        ActionRun.Plan plan;
        using (var stage = new BuildStage(window.Backend, "m98", withPanels: true))
        {
            plan = ActionRun.Learn(stage, p => p.loadBtn!, g => g.BoltCarrier!.Normalized, g => g.BoltCarrier!.handle!, 600);
        }
        output.WriteLine($"{plan}");
        Assert.True(plan.AtPeak.center.X < plan.Rest.center.X - 15, $"The bolt hardly moves back on screen: {plan}.");

        var (rest, around) = ActionRun.Record("m98", plan, 6);

        // Where the handle has gone, the frame is new; the rest of the rifle is as it was.
        var gone = Rect.MinMaxRect(plan.AtPeak.xMin, plan.AtPeak.yMin, Math.Min(plan.AtPeak.xMax, plan.Rest.xMin), plan.AtPeak.yMax);
        var best = around.MaxBy(s => Changed(rest, s, gone))!;
        Keep(rest, "bolt-m98-rest");
        Keep(best, "bolt-m98-back");
        var changed = Changed(rest, best, gone);
        output.WriteLine($"changed {changed:P0} of {gone} in {best.Path}");
        Assert.True(changed > 0.1f, $"Only {changed:P0} of the box the drawn bolt reaches, {gone}, changed in {best.Path}.");
        AssertStandsStill(rest, best, plan);
    }

    [SkippableFact]
    public void The_reload_key_of_the_muzzle_loader_brings_the_flask_to_the_muzzle_to_pour()
    {
        ActionRun.Plan plan;
        using (var stage = new BuildStage(window.Backend, "enfield1853", withPanels: true))
        {
            var flask = ((Antique)stage.Gun)._PowderBottleHolder!.transform;
            plan = ActionRun.Learn(stage, p => p.reloadBtn!, g => -Vector3.Distance(flask.position, g.shootDetailsProvider!.MuzzleFlashPoint!.position), _ => flask, 600);
        }
        output.WriteLine($"{plan}");
        Assert.True(Vector2.Distance(plan.AtPeak.center, plan.Muzzle) < 80, $"The flask never comes near the muzzle: {plan}.");

        var (rest, around) = ActionRun.Record("enfield1853", plan, 6);

        // The flask's warm brass and leather now by the muzzle, and gone from where it hung.
        var best = around.MaxBy(s => Warm(rest, s, plan.AtPeak))!;
        Keep(rest, "muzzle-loader-enfield1853-rest");
        Keep(best, "muzzle-loader-enfield1853-pouring");
        var (arrived, left) = (Warm(rest, best, plan.AtPeak), Changed(rest, best, plan.Rest));
        output.WriteLine($"warm {arrived:P0} at the muzzle, {left:P0} changed where it hung, in {best.Path}");
        Assert.True(arrived > 0.08f, $"Only {arrived:P0} of {plan.AtPeak} by the muzzle shows the flask in {best.Path}.");
        Assert.True(left > 0.15f, $"The flask still hangs at {plan.Rest} in {best.Path}.");
    }

    // The butt end of the gun (the left tenth of its box) is drawn as at rest: the action moved, not the gun.
    private static void AssertStandsStill(Shot rest, Shot mid, ActionRun.Plan plan)
    {
        var (box, _) = SceneBox(rest);
        var butt = new Rect(box.xMin, box.yMin, box.width * 0.1f, box.height);
        Assert.False(butt.Overlaps(plan.Rest) || butt.Overlaps(plan.AtPeak), $"The part's boxes reach the butt: {plan}.");
        var changed = Changed(rest, mid, butt);
        Assert.True(changed < 0.05f, $"{changed:P0} of the butt end {butt} moved in {mid.Path}.");
    }

    // The share of a window box whose pixels differ clearly between two frames.
    private static float Changed(Shot a, Shot b, Rect box) => Share(a, box, (x, y) => Distance(a.Window(x, y), b.Window(x, y)) > 60);

    // The share of a window box that is warm (brass, leather, wood) in the second frame and was not in the first.
    private static float Warm(Shot a, Shot b, Rect box) => Share(a, box, (x, y) => IsWarm(b.Window(x, y)) && !IsWarm(a.Window(x, y)));

    private static bool IsWarm(Color32 c) => c.r > c.b + 35 && c.r > 70;

    private static int Distance(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    private static float Share(Shot shot, Rect box, Func<int, int, bool> match)
    {
        var (x0, y0) = (Math.Max(0, (int)box.xMin), Math.Max(0, (int)box.yMin));
        var (x1, y1) = (Math.Min(shot.Width, (int)box.xMax), Math.Min(shot.Height, (int)box.yMax));
        var (n, hit) = (0, 0);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                n++;
                if (match(x, y)) hit++;
            }
        }
        return n == 0 ? 0 : hit / (float)n;
    }

    // The horizontal shift (window pixels) that best lays a band's gun-column profile at rest onto the same band of another frame.
    private static int ProfileShift(Shot rest, Shot mid, Rect band, int reach)
    {
        int Column(Shot s, int x) => Enumerable.Range((int)band.yMin, (int)band.height).Count(y => x >= 0 && x < s.Width && IsScene(s, x, y));
        var (bestShift, bestCost) = (0, double.MaxValue);
        for (var d = -reach; d <= reach; d++)
        {
            double cost = 0;
            for (var x = (int)band.xMin; x < (int)band.xMax; x++) cost += Math.Abs(Column(rest, x) - Column(mid, x + d));
            if (cost < bestCost) (bestShift, bestCost) = (d, cost);
        }
        return bestShift;
    }
}
