/*
 * Checks how pointer input on a headless host turns into mouse callbacks on objects with
 * colliders. The constructor builds a camera and two boxes, simulated taps and drags go in through
 * the host, and each box's Recorder appends its object's name and the callback to one shared list.
 * Because the list is shared, it shows both the order of the calls and which object got them.
 */
namespace Gunworks.Engine.Tests.Physics;

public sealed class MouseEventTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly List<string> _calls = new();

    public MouseEventTests()
    {
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        Button("Trigger", new Vector3(0f, 0f, 5f));
        Button("Other", new Vector3(3f, 0f, 5f));
    }

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : MonoBehaviour, IMouseHandler
    {
        public List<string> Calls = null!;

        public void OnMouseDown() => Calls.Add($"{name}.Down");

        public void OnMouseDrag() => Calls.Add($"{name}.Drag");

        public void OnMouseUp() => Calls.Add($"{name}.Up");

        public void OnMouseUpAsButton() => Calls.Add($"{name}.Click");
    }

    private void Button(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        // Recorder.Calls starts as null and must be set here, before any input is simulated.
        go.AddComponent<Recorder>().Calls = _calls;
    }

    /// <summary>
    /// Up comes before Click, and Other stays silent.
    /// </summary>
    [Fact]
    public void A_tap_on_a_collider_reports_down_up_and_click_to_that_object_only()
    {
        _host.Input.Tap(_host.ScreenPoint(new Vector3(0f, 0f, 5f)));
        Assert.Equal(["Trigger.Down", "Trigger.Up", "Trigger.Click"], _calls);
    }

    /// <summary>
    /// The drag ends over Other, yet the calls still go to the object that was pressed.
    /// </summary>
    [Fact]
    public void Releasing_away_from_the_pressed_collider_reports_drags_and_up_but_no_click()
    {
        _host.Input.Drag(_host.ScreenPoint(new Vector3(0f, 0f, 5f)), _host.ScreenPoint(new Vector3(3f, 0f, 5f)), 0.05);
        Assert.Equal("Trigger.Down", _calls[0]);
        Assert.Equal("Trigger.Up", _calls[^1]);
        Assert.All(_calls[1..^1], c => Assert.Equal("Trigger.Drag", c));
        // Down and Up are taken off the count, which leaves three drags.
        Assert.Equal(3, _calls.Count - 2);
    }

    [Fact]
    public void A_press_that_starts_off_every_collider_reports_nothing()
    {
        _host.Input.Drag(new Vector2(10f, 10f), _host.ScreenPoint(new Vector3(0f, 0f, 5f)), 0.05);
        Assert.Empty(_calls);
    }
}
