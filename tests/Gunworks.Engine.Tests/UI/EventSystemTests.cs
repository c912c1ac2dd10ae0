/*
 * Checks which object a touch reaches and which pointer events follow from it. The constructor
 * creates the event system and a canvas, and buttons made by Ui.Button log their names in the
 * shared _clicks list, so its content and order show who was clicked. Most cases go through the
 * host's simulated input; the finger test writes the input sample directly to move two fingers at
 * once, and the last one asks the event system for its hits without any input. xUnit's new
 * instance per test case gives each case its own host and an empty click list.
 */
namespace Gunworks.Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly List<string> _clicks = new();
    private readonly Canvas _canvas;

    public EventSystemTests()
    {
        Ui.Events();
        _canvas = Ui.Canvas();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tap_sends_enter_down_up_click_exit_and_a_drag_sends_the_drag_events_without_a_click()
    {
        var probe = Ui.Add<PointerProbe>("Probe", _canvas.transform, new Vector2(500f, 500f), new Vector2(200f, 200f));
        // The image gives the probe something for raycasts to hit; pointer events reach the probe
        // through it.
        probe.gameObject.AddComponent<Image>();

        _host.Input.Tap(new Vector2(500f, 500f));
        Assert.Equal(["Enter", "Down", "InitializePotentialDrag", "Up", "Click", "Exit"], probe.Journal);

        probe.Journal.Clear();
        // Both ends lie inside the probe's 400 to 600, so it sees a single Enter and Exit. The
        // release is over the pressed object, yet the drag rules out a click.
        _host.Input.Drag(new Vector2(450f, 500f), new Vector2(550f, 500f), 0.2);
        Assert.Equal(["Enter", "Down", "InitializePotentialDrag", "BeginDrag", "Drag", "Up", "EndDrag", "Exit"], probe.Journal);
    }

    [Fact]
    public void Where_two_buttons_overlap_only_the_later_sibling_gets_the_click_even_through_its_label()
    {
        Ui.Button("Below", _canvas.transform, new Vector2(500f, 500f), new Vector2(200f, 100f), _clicks);
        Ui.Button("Above", _canvas.transform, new Vector2(550f, 500f), new Vector2(200f, 100f), _clicks);

        // Below covers x 400 to 600 and Above 450 to 650, so 540 is on both and 420 on Below
        // alone.
        _host.Input.Tap(new Vector2(540f, 500f));
        _host.Input.Tap(new Vector2(420f, 500f));

        Assert.Equal(["Above", "Below"], _clicks);
    }

    [Fact]
    public void A_canvas_of_higher_sorting_order_is_hit_first_whatever_the_creation_order()
    {
        // The higher canvas is created first, so a hit order that followed creation would pick the
        // wrong button.
        var top = Ui.Canvas("Top", sortingOrder: 5);
        var bottom = Ui.Canvas("Bottom", sortingOrder: 0);
        Ui.Button("OnTop", top.transform, new Vector2(500f, 500f), new Vector2(200f, 100f), _clicks);
        Ui.Button("Underneath", bottom.transform, new Vector2(500f, 500f), new Vector2(200f, 100f), _clicks);

        _host.Input.Tap(new Vector2(500f, 500f));

        Assert.Equal(["OnTop"], _clicks);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, true)]
    [InlineData(14f, false)]
    public void A_press_that_travels_past_the_drag_threshold_is_not_a_click(float travel, bool clicks)
    {
        Ui.Button("B", _canvas.transform, new Vector2(500f, 500f), new Vector2(200f, 100f), _clicks);
        _host.Input.TouchDown(new Vector2(500f, 490f));
        _host.Step();
        // Even the longest travel ends at y 504, inside the button's 450 to 550, so a lost click
        // is due to the distance and not to leaving the button.
        _host.Input.TouchMove(new Vector2(500f, 490f + travel));
        _host.Step();
        _host.Input.TouchUp();
        _host.Step();

        Assert.Equal(clicks ? ["B"] : [], _clicks);
    }

    [Fact]
    public void A_drag_that_begins_on_a_button_in_a_scroll_view_scrolls_and_does_not_click()
    {
        var scroll = Ui.ScrollView(_canvas.transform, new Vector2(500f, 500f), new Vector2(300f, 400f), 1200f);
        // With the content at its top, this centre falls at (350 + 150, 700 - 100) = (500, 600),
        // where the drag begins.
        Ui.Button("Item", scroll.content!, new Vector2(150f, 1100f), new Vector2(200f, 80f), _clicks);
        var start = scroll.content!.anchoredPosition;

        _host.Input.Drag(new Vector2(500f, 600f), new Vector2(500f, 700f), 0.25);

        Assert.Empty(_clicks);
        // Dragging up by 100 moves the content up; the test asks for more than half of that and
        // fixes no exact figure.
        Assert.True(scroll.content.anchoredPosition.Y > start.Y + 50f);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_sits_in_a_non_interactable_group_gets_no_click()
    {
        var off = Ui.Button("Off", _canvas.transform, new Vector2(300f, 300f), new Vector2(200f, 100f), _clicks);
        off.interactable = false;
        var group = Ui.Rect("Group", _canvas.transform, new Vector2(900f, 300f), new Vector2(400f, 400f));
        // The button in this group keeps its own interactable flag, so the group alone has to stop
        // the click.
        group.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Ui.Button("Grouped", group, new Vector2(200f, 200f), new Vector2(200f, 100f), _clicks);
        var on = Ui.Button("On", _canvas.transform, new Vector2(300f, 700f), new Vector2(200f, 100f), _clicks);

        _host.Input.Tap(new Vector2(300f, 300f));
        _host.Input.Tap(new Vector2(900f, 300f));
        _host.Input.Tap(new Vector2(300f, 700f));
        Assert.Equal(["On"], _clicks);

        // The tint fades to the disabled colour over the fade duration (0.1 s).
        on.interactable = false;
        _host.Step(3);
        var midway = on.targetGraphic!.tintColor;
        // After three frames the alpha must lie strictly between its start and end, so a tint that
        // jumps at once or does not move would fail.
        Assert.InRange(midway.a, on.colors.disabledColor.a + 0.05f, 0.95f);
        _host.StepSeconds(0.1);
        Assert.Equal(on.colors.disabledColor, on.targetGraphic.tintColor);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_canvas_group_that_does_not_block_raycasts_lets_clicks_through(bool blocks, bool buttonClicked)
    {
        Ui.Button("B", _canvas.transform, new Vector2(500f, 500f), new Vector2(200f, 100f), _clicks);
        // A later sibling that covers the button, so the overlay takes the tap unless its group
        // lets raycasts through.
        var overlay = Ui.Rect("Overlay", _canvas.transform, new Vector2(500f, 500f), new Vector2(800f, 800f));
        overlay.gameObject.AddComponent<Image>();
        overlay.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = blocks;

        _host.Input.Tap(new Vector2(500f, 500f));

        Assert.Equal(buttonClicked, _clicks.Count == 1);
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_clipped_parts_are_not_hit()
    {
        var hidden = Ui.Button("Hidden", _canvas.transform, new Vector2(300f, 300f), new Vector2(200f, 100f), _clicks);
        hidden.gameObject.SetActive(false);
        var noGraphic = Ui.Button("NoGraphic", _canvas.transform, new Vector2(800f, 300f), new Vector2(200f, 100f), _clicks);
        // The label counts as a graphic too; left enabled, it could still be hit and pass the
        // click to the button.
        foreach (var g in noGraphic.GetComponentsInChildren<Graphic>()) g.enabled = false;
        var mask = Ui.Rect("Mask", _canvas.transform, new Vector2(1300f, 300f), new Vector2(100f, 100f));
        mask.gameObject.AddComponent<RectMask2D>();
        // The mask covers x 1250 to 1350 and the button 1300 to 1500, so 1380 is on the button but
        // clipped, while 1320 is on both.
        Ui.Button("Clipped", mask, new Vector2(150f, 50f), new Vector2(200f, 100f), _clicks);

        _host.Input.Tap(new Vector2(300f, 300f));
        _host.Input.Tap(new Vector2(800f, 300f));
        _host.Input.Tap(new Vector2(1380f, 300f));
        Assert.Empty(_clicks);
        _host.Input.Tap(new Vector2(1320f, 300f));
        Assert.Equal(["Clipped"], _clicks);
    }

    /// <summary>
    /// Records what game code sees from inside its own Update, one entry per frame, so the order of
    /// input handling and updates within a frame is tested too.
    /// </summary>
    private sealed class OverUIReader : MonoBehaviour
    {
        public readonly List<(bool Finger0, bool Finger1, bool Default)> Seen = new();

        protected override void Update()
        {
            var es = EventSystem.current!;
            // The call without an argument gives the same answer as finger 0 in the rows expected
            // below.
            Seen.Add((es.IsPointerOverGameObject(0), es.IsPointerOverGameObject(1), es.IsPointerOverGameObject()));
        }
    }

    [Fact]
    public void Each_finger_is_over_the_ui_or_not_and_game_updates_see_it_in_the_same_frame()
    {
        // The panel fills the left half of the screen, x 0 to 960.
        var panel = Ui.Rect("Panel", _canvas.transform, new Vector2(480f, 540f), new Vector2(960f, 1080f));
        panel.gameObject.AddComponent<Image>();
        var reader = new GameObject("Reader").AddComponent<OverUIReader>();
        var fingers = _host.Host.InputSample.Fingers;

        fingers.SetDown(0, new Vector2(200f, 500f));
        fingers.SetDown(1, new Vector2(1500f, 500f));
        _host.Step();
        fingers.SetDown(0, new Vector2(1600f, 500f));
        fingers.SetDown(1, new Vector2(300f, 500f));
        _host.Step();
        // In the frame of the release, finger 1 still counts as over the panel; only the frame
        // after that reports neither finger, which is why two steps follow.
        fingers.SetUp(0);
        fingers.SetUp(1);
        _host.Step();
        _host.Step();

        Assert.Equal([(true, false, true), (false, true, false), (false, true, false), (false, false, false)], reader.Seen);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_topmost_first()
    {
        var back = Ui.Add<Image>("Back", _canvas.transform, new Vector2(500f, 500f), new Vector2(400f, 400f));
        // Front is centred at (300 + 200, 300 + 200) = (500, 500), so it lies over its parent at
        // the tested point.
        var front = Ui.Add<Image>("Front", back.transform, new Vector2(200f, 200f), new Vector2(100f, 100f));
        var overlay = Ui.Canvas("Overlay", sortingOrder: 1);
        var popup = Ui.Add<Image>("Popup", overlay.transform, new Vector2(500f, 500f), new Vector2(50f, 50f));
        Ui.Add<Image>("Elsewhere", _canvas.transform, new Vector2(1500f, 500f), new Vector2(50f, 50f));
        var results = new List<RaycastResult>();

        EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = new Vector2(500f, 500f) }, results);

        Assert.Equal([popup.gameObject, front.gameObject, back.gameObject], results.Select(r => r.gameObject));
        // The index is the hit's place in the sorted result: the popup's canvas of order 1 comes
        // first, then the child, then its parent.
        Assert.Equal([0, 1, 2], results.Select(r => r.index));
    }
}
