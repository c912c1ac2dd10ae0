/*
 * Checks how a scroll view moves its content under drags, inertia, elastic bounds, the wheel and
 * direct position changes. The constructor builds an event system and one scroll view and steps
 * once, so each test starts settled at the top. Tests feed simulated touch or wheel input, or set
 * scroll properties, step the host, and read ContentY together with the scroll view's velocity.
 * Input and spring motion only take effect during steps, whereas setting a normalized position
 * moves the content at once.
 */
namespace Gunworks.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly ScrollRect _scroll;

    // A 300 × 400 viewport centred at (500, 500) over 1200 units of content pinned to its top: the content
    // can move up by 800.
    public ScrollRectTests()
    {
        // Needs to exist before any input is simulated, since pointer events reach the scroll view
        // through the event system.
        Ui.Events();
        _scroll = Ui.ScrollView(Ui.Canvas().transform, new Vector2(500f, 500f), new Vector2(300f, 400f), 1200f);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Zero at the top of the content and growing as the view goes down, up to 800 at the end;
    /// negative values mean it was pulled past the top.
    /// </summary>
    private float ContentY => _scroll.content!.anchoredPosition.Y;

    /// <summary>Presses, moves 15 px to begin the drag, then moves by the given travel from there.</summary>
    private void DragFromBegin(float travel)
    {
        _host.Input.TouchDown(new Vector2(500f, 500f));
        _host.Step();
        // The first move only starts the drag and does not count as travel, so a pull of -200
        // moves unrestricted content by exactly -200. The touch stays down afterwards, and a test
        // that wants a release must send it.
        var begin = 500f + 15f * MathF.Sign(travel);
        _host.Input.TouchMove(new Vector2(500f, begin));
        _host.Step();
        _host.Input.TouchMove(new Vector2(500f, begin + travel));
        _host.Step();
    }

    [Fact]
    public void A_drag_moves_the_content_then_it_coasts_losing_speed_by_the_deceleration_rate_each_second()
    {
        _host.Input.Drag(new Vector2(500f, 400f), new Vector2(500f, 600f), 0.25);
        var afterRelease = ContentY;
        var v0 = _scroll.velocity.Y;
        // The range is loose because part of the 200 px gesture goes into starting the drag.
        Assert.InRange(afterRelease, 180f, 220f);
        Assert.True(v0 > 500f, $"release speed {v0}");

        _host.Step(60);

        Assert.Equal(v0 * 0.135f, _scroll.velocity.Y, v0 * 1e-4f);
        // Coasting covers the integral of v0 · 0.135^t over the second.
        var coasted = v0 * (1f - 0.135f) / MathF.Log(1f / 0.135f);
        // The integral comes to about 0.43 · v0. The content moves in 60 separate steps and not
        // continuously, so two percent of difference is allowed.
        Assert.Equal(afterRelease + coasted, ContentY, 0.02f * coasted);
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Elastic, -86.2745f)]
    [InlineData(ScrollRect.MovementType.Clamped, 0f)]
    [InlineData(ScrollRect.MovementType.Unrestricted, -200f)]
    public void Dragging_past_the_end_rubber_bands_clamps_or_runs_free(ScrollRect.MovementType type, float expectedY)
    {
        _scroll.movementType = type;
        // Elastic: (1 − 1 / (200 · 0.55 / 400 + 1)) · 400 = 86.27 past the top for a 200 pull.
        DragFromBegin(-200f);
        Assert.Equal(expectedY, ContentY, 0.01f);
    }

    [Fact]
    public void Released_past_the_end_it_springs_back_without_overshoot_and_stops_at_the_bound()
    {
        // Starts from the elastic stretch of about -86, with the touch still held until the
        // release below.
        DragFromBegin(-200f);
        _host.Input.TouchUp();
        var path = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            _host.Step();
            path.Add(ContentY);
        }

        Assert.Equal(0f, ContentY, 0.01f);
        Assert.Equal(Vector2.Zero, _scroll.velocity);
        // The path may only rise towards 0 and never pass it, apart from a tiny rounding margin,
        // so a bounce in either direction fails at the frame where it happens.
        for (var i = 1; i < path.Count; i++) Assert.True(path[i] >= path[i - 1] && path[i] <= 1e-3f, $"frame {i}: {path[i - 1]} → {path[i]}");
        // A critically damped spring with a 0.1 s smooth time is nearly home within half a second.
        Assert.True(path[29] > -1f, $"after 0.5 s: {path[29]}");
    }

    [Fact]
    public void Normalized_position_reads_and_sets_the_scroll_position_and_setting_it_stops_that_axis()
    {
        Assert.Equal(1f, _scroll.verticalNormalizedPosition, 4);
        // No step follows before the checks, so any change in this velocity comes from the setters
        // and not from inertia.
        _scroll.velocity = new Vector2(30f, 500f);

        _scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(800f, ContentY, 0.01f);
        Assert.Equal(new Vector2(30f, 0f), _scroll.velocity);

        _scroll.normalizedPosition = new Vector2(0f, 0.25f);
        // Normalized 1 is the top and 0 the bottom, so 0.25 means (1 - 0.25) × 800 = 600. Writing
        // both axes also clears the sideways speed that the single-axis setter left alone.
        Assert.Equal(600f, ContentY, 0.01f);
        Assert.Equal(new Vector2(0f, 0.25f), _scroll.normalizedPosition);
        Assert.Equal(Vector2.Zero, _scroll.velocity);
    }

    [Fact]
    public void OnValueChanged_fires_when_the_position_or_the_bounds_change_and_not_otherwise()
    {
        var seen = new List<Vector2>();
        _scroll.onValueChanged.AddListener(seen.Add);

        _host.Step(3);
        Assert.Empty(seen);

        _scroll.verticalNormalizedPosition = 0.5f;
        _host.Step();
        Assert.Equal([new Vector2(0f, 0.5f)], seen);

        _scroll.content!.sizeDelta = new Vector2(0f, 2000f);
        _host.Step();
        Assert.Equal(2, seen.Count);
        // The content stays 400 down while the scrollable range grows from 800 to 1600, so the
        // position becomes 1 - 400 / 1600 = 0.75 although nothing scrolled.
        Assert.Equal(1200f / 1600f, seen[1].Y, 4);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_by_the_sensitivity()
    {
        _scroll.verticalNormalizedPosition = 0.5f;
        _scroll.scrollSensitivity = 30f;
        _host.Input.TouchMove(new Vector2(500f, 500f));
        // With the touch up, the pointer rests over the view without pressing, so only the wheel
        // can move the content: -2 notches × 30 brings it 60 further down.
        _host.Input.TouchUp();
        _host.Input.Scroll(-2f);
        _host.Step();
        Assert.Equal(400f + 60f, ContentY, 0.01f);
    }
}
