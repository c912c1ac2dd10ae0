/*
 * Puts an InputController, a part with a box collider and a UI panel covering that part into one
 * headless scene, then feeds touches through the host's input. The tests send touches onto or
 * across the panel and check what reaches the tap detector, the drag events and a ColliderButton.
 * Two of them hide the panel and touch the same point again, which shows that the panel was what
 * held the first touch back.
 */
namespace Gunworks.Game.Tests.Input;

/// <summary>Touches over UI belong to the UI: the gun's detectors, the camera and collider buttons never see them.</summary>
public sealed class TouchOverUITests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly InputController _input;
    private readonly GameObject _part;
    private readonly Vector2 _onPart;
    private readonly Image _panel;

    public TouchOverUITests()
    {
        var cameraGo = new GameObject("Camera") { tag = "MainCamera" };
        cameraGo.AddComponent<Camera>();
        cameraGo.transform.position = new Vector3(0, 0, -10);
        _input = new GameObject("Input").AddComponent<InputController>();
        _part = new GameObject("Part");
        _part.AddComponent<BoxCollider>();
        _onPart = _host.ScreenPoint(Vector3.Zero);

        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        // A panel over the left half of the screen, the part included.
        var rect = (RectTransform)new GameObject("Panel", typeof(RectTransform)).transform;
        rect.SetParent(canvas.transform, false);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(0.5f, 1f);
        // The anchors end at mid-screen, just where the part is drawn. The extra 200 of width is
        // shared between both sides of the centred pivot and so carries the right edge past the
        // part.
        rect.sizeDelta = new Vector2(200, 0);
        _panel = rect.gameObject.AddComponent<Image>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_drag_that_begins_over_UI_is_not_given_to_the_gun_even_when_it_moves_off_the_UI()
    {
        var detector = new TapInteractionDetector(_part, _input) { EnableInteraction = true };
        var taps = 0;
        detector.DetectTap += () => taps++;
        var starts = 0;
        _input.DragStart += _ => starts++;

        // The touch goes down on the covered part and leaves the panel on its way right. Where it
        // began decides, so coming off the UI must not start a drag late.
        _host.Input.Drag(_onPart, _onPart + new Vector2(700, 0), 0.2);
        Assert.Equal(0, taps);
        Assert.Equal(0, starts);
        Assert.False(detector.IsInInteraction);

        _panel.gameObject.SetActive(false);
        _host.Input.Tap(_onPart);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_drag_that_moves_over_UI_ends_in_that_frame()
    {
        var log = new List<string>();
        _input.DragStart += o => log.Add("start " + (o?.name ?? "none"));
        _input.DragEnd += _ => log.Add("end");
        // Clear of both panel and part, so the drag starts on no object and is logged as "start
        // none".
        var right = new Vector2(1500, 540);

        _host.Input.TouchDown(right);
        _host.Step();
        _host.Input.TouchMove(right - new Vector2(100, 0));
        _host.Step();
        Assert.Equal(InputController.State.Drag, _input.CurrentState);
        // Jumps onto the panel with the finger still down: the drag must end in this frame,
        // without a touch up.
        _host.Input.TouchMove(new Vector2(400, 540));
        _host.Step();

        Assert.Equal(["start none", "end"], log);
        Assert.Equal(InputController.State.None, _input.CurrentState);
    }

    [Fact]
    public void A_collider_button_clicks_on_a_tap_released_over_it_and_not_through_UI()
    {
        var clicks = 0;
        var button = _part.AddComponent<ColliderButton>();
        button.onClick.AddListener(() => clicks++);

        _host.Input.Tap(_onPart);
        Assert.Equal(0, clicks);

        _panel.gameObject.SetActive(false);
        _host.Input.Tap(_onPart);
        Assert.Equal(1, clicks);
        // A press on the button that is released 500 pixels to its right is no click, so the count
        // stays at 1.
        _host.Input.Drag(_onPart, _onPart + new Vector2(500, 0), 0.1);
        Assert.Equal(1, clicks);
    }
}
