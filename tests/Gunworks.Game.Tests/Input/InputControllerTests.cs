/*
 * Checks how finger positions become drag and zoom events. The constructor subscribes to each
 * instance event and writes it as text into one shared list, so a test can compare kind, value and
 * order together. Tests either use the host's ready-made gestures or place fingers themselves and
 * step one frame at a time; a finger stays where it was put until it is moved or lifted. Frames
 * last 1/60 s, which is where the speeds at the end of a drag come from.
 */
namespace Gunworks.Game.Tests.Input;

public sealed class InputControllerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly InputController _input;
    private readonly List<string> _events = new();
    private readonly List<float> _zooms = new();

    public InputControllerTests()
    {
        // The camera comes first and carries the MainCamera tag, through which Camera.main finds
        // it.
        var cameraGo = new GameObject("Camera") { tag = "MainCamera" };
        cameraGo.AddComponent<Camera>();
        _input = new GameObject("Input").AddComponent<InputController>();
        // The argument is null when no object lies under the finger, written here as "none".
        _input.DragStart += o => _events.Add("DragStart:" + (o?.name ?? "none"));
        _input.DragEnd += v => _events.Add($"DragEnd:{v.X:0.##},{v.Y:0.##}");
        _input.Drag += d => _events.Add($"Drag:{d.X:0.##},{d.Y:0.##}");
        _input.ZoomStart += () => _events.Add("ZoomStart");
        _input.ZoomEnd += () => _events.Add("ZoomEnd");
        _input.Zoom += z =>
        {
            _events.Add($"Zoom:{z:0.###}");
            // Keeps the unrounded value, so that sums are not spoilt by the three decimals of the
            // text.
            _zooms.Add(z);
        };
    }

    public void Dispose() => _host.Dispose();

    private TouchTracker Fingers => _host.Host.InputSample.Fingers;

    /// <summary>
    /// Places fingers first and steps afterwards, so that the frame sees the new positions.
    /// </summary>
    private void Frame(Action place)
    {
        place();
        _host.Step();
    }

    [Fact]
    public void A_tap_gives_a_drag_start_and_a_drag_end_with_nothing_between()
    {
        _host.Input.Tap(new Vector2(100, 100));

        Assert.Equal(["DragStart:none", "DragEnd:0,0"], _events);
        Assert.Equal(InputController.State.None, _input.CurrentState);
    }

    [Fact]
    public void A_drag_starts_with_the_object_under_the_first_finger()
    {
        var cameraGo = Camera.main!.gameObject;
        // Moves the camera back so that the box at the origin is in front of it. The first tap
        // lands on the box and the second, three units to the side, misses it.
        cameraGo.transform.position = new Vector3(0, 0, -10);
        var part = new GameObject("Trigger");
        part.AddComponent<BoxCollider>();

        _host.Input.Tap(_host.ScreenPoint(Vector3.Zero));
        _host.Input.Tap(_host.ScreenPoint(new Vector3(3, 0, 0)));

        Assert.Equal(["DragStart:Trigger", "DragEnd:0,0", "DragStart:none", "DragEnd:0,0"], _events);
    }

    /// <summary>
    /// A move of (10, -5) in one frame is (600, -300) pixels per second. With one still frame
    /// before the lift the speed is zero, and that still frame raises no Drag event either.
    /// </summary>
    [Theory]
    [InlineData(false, "DragEnd:600,-300")]
    [InlineData(true, "DragEnd:0,0")]
    public void A_drag_ends_with_the_speed_of_its_last_frame(bool stationaryLast, string expectedEnd)
    {
        Frame(() => Fingers.SetDown(0, new Vector2(100, 100)));
        Frame(() => Fingers.SetDown(0, new Vector2(110, 95)));
        if (stationaryLast) _host.Step();
        Assert.Equal(InputController.State.Drag, _input.CurrentState);
        Frame(() => Fingers.SetUp(0));

        Assert.Equal(["DragStart:none", "Drag:10,-5", expectedEnd], _events);
    }

    [Fact]
    public void A_second_finger_during_a_drag_ends_it_and_starts_a_pinch_that_zooms_from_the_next_frame()
    {
        Frame(() => Fingers.SetDown(0, new Vector2(100, 100)));
        Frame(() => Fingers.SetDown(0, new Vector2(112, 100)));
        // The first finger stays still here, yet the drag ends with 720, the speed of its last
        // move (12 px × 60). This frame records the starting spread of 200 and raises no Zoom.
        Frame(() =>
        {
            Fingers.SetDown(0, new Vector2(112, 100));
            Fingers.SetDown(1, new Vector2(312, 100));
        });
        Assert.Equal(["DragStart:none", "Drag:12,0", "DragEnd:720,0", "ZoomStart"], _events);
        Assert.Equal(InputController.State.Zoom, _input.CurrentState);

        // 200 → 220 pixels after a pinch that began at 200: a tenth of the starting distance.
        Frame(() => Fingers.SetDown(1, new Vector2(332, 100)));
        Assert.Equal("Zoom:0.1", _events[^1]);
        // The change is measured from the last frame but scaled by the starting distance.
        Frame(() => Fingers.SetDown(1, new Vector2(342, 100)));
        // 10 / 200 is 0.05; measured against the previous spread of 220 it would have been about
        // 0.045.
        Assert.Equal("Zoom:0.05", _events[^1]);
    }

    [Fact]
    public void A_pinch_spreads_to_positive_zoom_and_closes_to_negative()
    {
        _host.Input.Pinch(200, 300, 0.1);
        // The lifting frame still reports both (ended) fingers; the pinch ends on the frame after.
        _host.Step();
        Assert.Equal("ZoomStart", _events[0]);
        Assert.Equal("ZoomEnd", _events[^1]);
        Assert.All(_zooms, z => Assert.True(z >= 0));
        // Since each change is divided by the starting spread, the frames add up to the whole
        // gesture: (300 - 200) / 200 = 0.5, and for the closing pinch (150 - 300) / 300 = -0.5.
        Assert.Equal(0.5f, _zooms.Sum(), 4);

        _zooms.Clear();
        _host.Input.Pinch(300, 150, 0.1);
        Assert.Equal(-0.5f, _zooms.Sum(), 4);
    }

    [Fact]
    public void Three_fingers_raise_nothing_and_keep_the_state()
    {
        Frame(() =>
        {
            Fingers.SetDown(0, new Vector2(100, 100));
            Fingers.SetDown(1, new Vector2(300, 100));
        });
        // Drops the ZoomStart of the two-finger frame, so that what remains comes from the third
        // finger.
        _events.Clear();
        Frame(() => Fingers.SetDown(2, new Vector2(500, 100)));
        Frame(() => Fingers.SetDown(2, new Vector2(600, 300)));

        Assert.Empty(_events);
        Assert.Equal(InputController.State.Zoom, _input.CurrentState);
    }

    [Fact]
    public void A_pinch_that_loses_a_finger_stays_a_pinch_until_the_last_finger_lifts()
    {
        Frame(() =>
        {
            Fingers.SetDown(0, new Vector2(100, 100));
            Fingers.SetDown(1, new Vector2(300, 100));
        });
        Frame(() => Fingers.SetUp(1));
        // Moves the remaining finger by 50 px, which would raise a Drag if the controller had gone
        // back to dragging.
        Frame(() => Fingers.SetDown(0, new Vector2(150, 100)));
        Assert.Equal(InputController.State.Zoom, _input.CurrentState);
        Assert.DoesNotContain(_events, e => e.StartsWith("Drag", StringComparison.Ordinal));

        Frame(() => Fingers.SetUp(0));
        // The lifted finger is still reported in the frame that lifts it, so the pinch ends one
        // frame later.
        _host.Step();
        Assert.Equal(InputController.State.None, _input.CurrentState);
        Assert.Equal("ZoomEnd", _events[^1]);
    }

    [Fact]
    public void Instance_events_come_before_the_static_ones()
    {
        // Static handlers write to the same list as the instance ones, which makes their relative
        // order visible.
        void Static(string e) => _events.Add("static " + e);
        InputController._DragStart += _ => Static("DragStart");
        InputController._Drag += _ => Static("Drag");
        InputController._DragEnd += _ => Static("DragEnd");
        InputController._ZoomStart += () => Static("ZoomStart");
        InputController._Zoom += _ => Static("Zoom");
        InputController._ZoomEnd += () => Static("ZoomEnd");

        _host.Input.Drag(new Vector2(100, 100), new Vector2(110, 100), 1 / 60.0);
        _host.Input.Pinch(200, 220, 1 / 60.0);
        // Lets the pinch end. The Zoom:0 expected below belongs to the frame before, where both
        // lifting fingers are still reported at an unchanged spread; unlike a still drag, a still
        // pinch does raise its event.
        _host.Step();

        Assert.Equal(
            ["DragStart:none", "static DragStart", "Drag:10,0", "static Drag", "DragEnd:600,0", "static DragEnd",
             "ZoomStart", "static ZoomStart", "Zoom:0.1", "static Zoom", "Zoom:0", "static Zoom", "ZoomEnd", "static ZoomEnd"],
            _events);
    }

    [Fact]
    public void The_latest_controller_is_the_instance_and_is_not_replaced_by_an_older_one_when_destroyed()
    {
        var second = new GameObject("Second").AddComponent<InputController>();
        Assert.Same(second, InputController.Instance);
        Object.Destroy(second.gameObject);
        // Destroy takes effect at the end of the frame, so a step is needed before the instance is
        // cleared. It becomes null although the older controller is still alive.
        _host.Step();
        Assert.Null(InputController.Instance);
        Assert.True(Object.IsAlive(_input));
    }
}
