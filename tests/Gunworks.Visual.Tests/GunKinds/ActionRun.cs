using System.Globalization;
using Gunworks.Build;
using static Gunworks.Visual.Tests.GunKinds.GunKindLooks;

namespace Gunworks.Visual.Tests.GunKinds;

/// <summary>
/// One panel key of a gun pressed twice over: first in the shared window, frame by frame, to learn where a moving part
/// goes and on which frame it is farthest along; then by a script of the real program, which saves the frames round it.
/// </summary>
internal static class ActionRun
{
    /// <summary>The window size both runs use.</summary>
    public const int Width = 1280, Height = 720;

    /// <summary>What the shared window showed: the key's window point, the frame after the tap the action peaks on, and the part's window box at rest and then.</summary>
    public sealed record Plan(Vector2 Key, int Peak, Rect Rest, Rect AtPeak, Vector2 Muzzle);

    /// <summary>Taps the key and steps up to a number of frames, tracking how far along the action is and where the part is drawn.</summary>
    public static Plan Learn(BuildStage stage, Func<SimulateModePanelScript, Button> key, Func<Gun, float> progress, Func<Gun, Transform> part, int frames)
    {
        Assert.Equal((Width, Height), (Screen.width, Screen.height));
        for (var i = 0; i < 120 && UIManager.Instance?.SimulateModePanel?.GunAutoSimulator is null; i++) stage.Step();
        stage.Step(SettleFrames);
        var panel = UIManager.Instance!.SimulateModePanel!;
        var button = key(panel);
        Assert.True(button.interactable, $"The {button.name} cannot be pressed on {stage.Gun.name}.");
        var gun = stage.Gun;
        var rest = ScreenBox(part(gun));
        var muzzle = WindowOf(gun.shootDetailsProvider!.MuzzleFlashPoint!.position, Height);
        var at = WindowRect(button, Height).center;
        stage.Touch(new Vector2(at.X, Height - at.Y));
        stage.Step();
        stage.Lift();
        stage.Step();
        var start = progress(gun);
        var (peak, best, box) = (-1, float.NegativeInfinity, rest);
        // Well under way and then two seconds without getting any farther along: the action is over, or holds where it peaked.
        for (var f = 0; f < frames && (best - start < UnderWay || f - peak < PastPeakFrames); f++)
        {
            stage.Step();
            var p = progress(gun);
            if (p <= best) continue;
            (peak, best, box) = (f, p, ScreenBox(part(gun)));
        }
        return new Plan(at, peak, rest, box, muzzle);
    }

    /// <summary>Runs the program on a gun: a frame at rest, the key tapped, and the frames round the peak; returns the rest frame and those.</summary>
    public static (Shot AtRest, IReadOnlyList<Shot> Around) Record(string gunId, Plan plan, int span)
    {
        var dir = Directory.CreateTempSubdirectory($"gunworks-{gunId}-").FullName;
        // The keys are pressed as a returning player would; on a first start the tutorial holds them off.
        TutorialsSeen.Seed(dir);
        var script = new StringWriter(CultureInfo.InvariantCulture);
        var rest = Path.Combine(dir, "rest.png");
        // Long enough for the scene to load and settle before anything is pressed; the scripted frames are a fixed sixtieth.
        script.WriteLine("wait 3");
        script.WriteLine($"screenshot {rest}");
        script.WriteLine($"tap {plan.Key.X:0} {plan.Key.Y:0}");
        var first = Math.Max(0, plan.Peak - span);
        if (first > 0) script.WriteLine($"wait {first / 60.0:0.######}");
        var around = new List<string>();
        for (var f = first; f <= plan.Peak + span; f++)
        {
            var path = Path.Combine(dir, $"frame{f:000}.png");
            around.Add(path);
            script.WriteLine($"screenshot {path}");
        }
        script.WriteLine("quit");
        var scriptPath = Path.Combine(dir, "script.txt");
        File.WriteAllText(scriptPath, script.ToString());

        var run = ProgramRun.Start(["--scene", "Build", "--gun", gunId, "--window", $"{Width}x{Height}", "--unpaced", "--seed", "5", "--script", scriptPath, "--data-dir", dir]);

        Assert.True(run.Code == 0, run.ToString());
        Assert.All(around.Prepend(rest), p => Assert.True(File.Exists(p), $"The script did not save {p}.\n{run}"));
        return (Shot.Load(rest), around.Select(Shot.Load).ToList());
    }

    private const int PastPeakFrames = 120;
    private const float UnderWay = 0.05f;

    // The panel comes up a few frames after the scene; this many more let the gun settle as the script's wait does.
    private const int SettleFrames = 60;

    // The window box round every mesh under a part.
    private static Rect ScreenBox(Transform part)
    {
        var renderers = part.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        var bounds = renderers[0].bounds;
        foreach (var r in renderers.Skip(1)) bounds.Encapsulate(r.bounds);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.min.X : bounds.max.X, (i & 2) == 0 ? bounds.min.Y : bounds.max.Y, (i & 4) == 0 ? bounds.min.Z : bounds.max.Z);
            var w = WindowOf(corner, Height);
            (min, max) = (Vector2.Min(min, w), Vector2.Max(max, w));
        }
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
