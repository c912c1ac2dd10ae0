using Gunworks.Build;

namespace Gunworks.Game.Tests.Tutorials;

/// <summary>
/// The real Build scene with a catalogue gun and its tutorials, worked by a finger that does what the gesture hand
/// shows: a tap where it taps, a stroke where it sweeps.
/// </summary>
internal sealed class TutorialRun : IDisposable
{
    private TutorialRun(HeadlessHost host, Gun gun)
    {
        Host = host;
        Gun = gun;
        gun.Fired += () => Shots++;
    }

    public HeadlessHost Host { get; }

    public Gun Gun { get; }

    public int Shots { get; private set; }

    public static Build.TutorialManager Manager => (Build.TutorialManager)(Core.TutorialManager.Instance ?? throw new InvalidOperationException("No tutorial manager."));

    public static GunSimulatorTutorialController Controller =>
        Object.FindObjectOfType<GunSimulatorTutorialController>() ?? throw new InvalidOperationException("No simulator tutorial.");

    public static GestureHighlightPanel Gesture => SharedUIManager.GestureHighlightPanel ?? throw new InvalidOperationException("No gesture overlay.");

    /// <summary>The parts that react to touches now.</summary>
    public IIntractableGunPart[] ReactingParts => [.. Gun.GunParts.OfType<IIntractableGunPart>().Where(static p => p.EnableInteraction)];

    /// <summary>Starts a host (on a data folder of its own unless one is given), marks the flags asked for and loads the gun.</summary>
    public static TutorialRun Start(string gunId, string? dataDir = null, string[]? seenFlags = null, string? unlocked = null)
    {
        var host = HeadlessHost.Start(new HeadlessOptions { DataDir = dataDir });
        try
        {
            foreach (var key in seenFlags ?? []) TutorialFlags.Set(key, true);
            if (unlocked is not null) PrefManager.SetLocked(unlocked, false);
            GameManager.LoadBuildScene(gunId, 0, null);
            host.Step();
            Assert.True(host.RunUntil(() => LevelManager.Instance?.Initialized == true, 5), $"The Build scene did not start with {gunId}.");
            // The controller takes the gun on the frame after it is ready.
            host.Step(2);
            return new TutorialRun(host, LevelManager.Instance!.Gun!);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    public void Dispose() => Host.Dispose();

    /// <summary>True while the screen is darkened around a UI element.</summary>
    public static bool HighlightingUI => SharedUIManager.UIHighlightPanel is { Showing: true, Target: not null };

    /// <summary>
    /// Does once what the tutorial asks, then lets the gun settle a moment: answers an open question with its last
    /// button, taps a highlighted element, or does what the hand shows on the gun.
    /// </summary>
    public void FollowHand()
    {
        var gesture = Gesture;
        if (SharedUIManager.PopUpPanel is { Showing: true } popUp)
        {
            Host.Input.Tap(Centre(popUp._buttons.Last(static b => b.gameObject.activeInHierarchy).transform));
            Host.StepSeconds(0.4);
            return;
        }
        if (HighlightingUI)
        {
            Host.Input.Tap(Centre(SharedUIManager.UIHighlightPanel!.Target!));
            Host.StepSeconds(0.6);
            return;
        }
        var from = Host.ScreenPoint(gesture.TargetPosition);
        if (gesture.IsTap)
        {
            Host.Input.Tap(from);
        }
        else
        {
            var to = Host.ScreenPoint(gesture.TargetPosition + gesture.GestureDirection * gesture.GestureDistance);
            Host.Input.Drag(from, to, 0.25);
        }
        Host.StepSeconds(0.4);
    }

    /// <summary>The screen point at the middle of a UI element.</summary>
    public static Vector2 Centre(Transform element)
    {
        var corners = new Vector3[4];
        ((RectTransform)element).GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) / 2f;
        return new Vector2(c.X, c.Y);
    }

    /// <summary>
    /// Follows the hand until the condition holds, checking before each move that the hand shows and that at most the
    /// highlighted part reacts; returns the lines the hand showed, in order.
    /// </summary>
    public List<string> FollowUntil(Func<bool> done, int maxMoves = 40)
    {
        var lines = new List<string>();
        for (var i = 0; i < maxMoves && !done(); i++)
        {
            if (!Gesture.Showing && SharedUIManager.PopUpPanel is not { Showing: true })
            {
                Host.Step();
                continue;
            }
            Assert.True(ReactingParts.Length <= 1, $"{ReactingParts.Length} parts react during '{Gesture.Message}'.");
            if (lines.Count == 0 || lines[^1] != Gesture.Message) lines.Add(Gesture.Message);
            FollowHand();
        }
        Assert.True(done(), $"Following the hand did not get there; its lines were: {string.Join(" / ", lines)}.");
        return lines;
    }
}
