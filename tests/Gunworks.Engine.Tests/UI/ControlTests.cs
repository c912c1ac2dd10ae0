/*
 * Drives sliders, input fields and toggles through simulated touches and keys, and checks values,
 * visuals and the order of change events. The constructor sets up the event system and one canvas
 * on a host that xUnit's per-test instance keeps private to the test. The Make helpers build a
 * control at a known place, so a touch position can be turned into an expected value by hand. Raw
 * touches and typed text need a host step before their effect is asserted, while Tap and Key are
 * followed directly by assertions. The last test exercises UIEvent alone, without any control.
 */
namespace Gunworks.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly Canvas _canvas;

    public ControlTests()
    {
        Ui.Events();
        _canvas = Ui.Canvas();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A 400 × 20 slider centred at (500, 500): its track runs from x 300 to 700.</summary>
    private Slider MakeSlider(out RectTransform fill, out RectTransform handle)
    {
        var root = Ui.Rect("Slider", _canvas.transform, new Vector2(500f, 500f), new Vector2(400f, 20f));
        root.gameObject.AddComponent<Image>();
        var slider = root.gameObject.AddComponent<Slider>();
        fill = Ui.Stretch("Fill", Ui.Stretch("Fill Area", root));
        fill.gameObject.AddComponent<Image>();
        handle = Ui.Stretch("Handle", Ui.Stretch("Handle Slide Area", root));
        // The handle is 20 wide, so at value v it covers 10 pixels either side of 300 + 400v.
        handle.sizeDelta = new Vector2(20f, 0f);
        handle.gameObject.AddComponent<Image>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    [Fact]
    public void Pressing_and_dragging_a_slider_sets_its_value_fill_and_handle()
    {
        var slider = MakeSlider(out var fill, out var handle);
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // At value 0 the handle ends at x 310, so this press lands on the bare track and the value
        // jumps to (400 - 300) / 400 = 0.25.
        _host.Input.TouchDown(new Vector2(400f, 500f));
        _host.Step();
        Assert.Equal(0.25f, slider.value, 4);
        // The move also shifts y by 5, which a horizontal slider must ignore: (600 - 300) / 400 =
        // 0.75.
        _host.Input.TouchMove(new Vector2(600f, 505f));
        _host.Step();
        _host.Input.TouchUp();
        _host.Step();

        Assert.Equal(0.75f, slider.value, 4);
        Assert.Equal([0.25f, 0.75f], values.Select(v => MathF.Round(v, 4)));
        Assert.Equal(new Vector2(0.75f, 1f), fill.anchorMax);
        Assert.Equal(600f, handle.position.X, 3);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_keeps_the_grab_offset_and_whole_numbers_round()
    {
        var slider = MakeSlider(out _, out _);
        slider.value = 0.75f;

        // Value 0.75 puts the handle's centre at x 600, so this press grabs it 5 to the right and
        // must not change the value.
        _host.Input.TouchDown(new Vector2(605f, 500f));
        _host.Step();
        Assert.Equal(0.75f, slider.value, 4);
        // Less the grab offset of 5, the handle's centre goes to 640, which gives 340 / 400 =
        // 0.85.
        _host.Input.TouchMove(new Vector2(645f, 500f));
        _host.Step();
        Assert.Equal(0.85f, slider.value, 4);
        _host.Input.TouchUp();
        _host.Step();

        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        // Raising the maximum leaves 0.85 as it was; turning on whole numbers rounds it to 1 at
        // once.
        Assert.Equal(1f, slider.value);
        // The handle now sits at x 340, so the tap hits the track: 0.75 × 10 = 7.5, rounded to 8.
        _host.Input.Tap(new Vector2(600f, 500f));
        Assert.Equal(8f, slider.value);
    }

    /// <summary>
    /// The field covers x 350 to 650 and y 280 to 320, and the label stretches over it, so its text
    /// starts at x 350.
    /// </summary>
    private InputField MakeField(out Text label)
    {
        var root = Ui.Rect("Field", _canvas.transform, new Vector2(500f, 300f), new Vector2(300f, 40f));
        root.gameObject.AddComponent<Image>();
        var field = root.gameObject.AddComponent<InputField>();
        label = Ui.Stretch("Text", root).gameObject.AddComponent<Text>();
        label.fontSize = 20;
        // With the label out of raycasts, a press on the text lands on the root's image, next to
        // the InputField.
        label.raycastTarget = false;
        field.textComponent = label;
        return field;
    }

    [Fact]
    public void An_input_field_takes_typing_when_pressed_filters_it_and_ends_the_edit_on_return()
    {
        var field = MakeField(out var label);
        field.contentType = InputField.ContentType.IntegerNumber;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);

        _host.Input.Tap(new Vector2(500f, 300f));
        Assert.True(field.isFocused);
        // The letter is dropped, and so is the second minus because it is not at the start, which
        // leaves -123.
        _host.Input.Type("-1a2-3");
        _host.Step();
        Assert.Equal("-123", field.text);
        Assert.Equal("-123", label.text);
        _host.Input.Key(KeyCode.Backspace);
        Assert.Equal("-12", field.text);
        _host.Input.Key(KeyCode.Return);

        Assert.False(field.isFocused);
        // One change is raised per accepted character and none for a rejected one; the last entry
        // comes from Backspace.
        Assert.Equal(["-", "-1", "-12", "-123", "-12"], changes);
        Assert.Equal(["-12"], ends);
        // Return has ended the edit, so typing without focus must leave the text alone.
        _host.Input.Type("9");
        _host.Step();
        Assert.Equal("-12", field.text);
    }

    [Fact]
    public void Character_limit_decimal_filtering_escape_and_pressing_elsewhere()
    {
        var field = MakeField(out _);
        field.contentType = InputField.ContentType.DecimalNumber;
        field.characterLimit = 5;
        // Text assigned from code passes the same filter as typing: the second point and the
        // letter go, leaving four characters.
        field.text = "1.5.2x";
        Assert.Equal("1.52", field.text);
        var ends = new List<string>();
        field.onEndEdit.AddListener(ends.Add);

        _host.Input.Tap(new Vector2(500f, 300f));
        // The limit of 5 leaves room for one more character, so only the 7 is taken.
        _host.Input.Type("789");
        _host.Step();
        Assert.Equal("1.527", field.text);
        // Escape restores the text the field had when it gained focus, and still raises onEndEdit
        // with that restored text.
        _host.Input.Key(KeyCode.Escape);
        Assert.Equal("1.52", field.text);

        _host.Input.Tap(new Vector2(500f, 300f));
        _host.Input.Type("0");
        _host.Step();
        // This point is far outside the field, so the press takes the focus away and ends the edit
        // with the typed text kept.
        _host.Input.Tap(new Vector2(1500f, 900f));
        Assert.False(field.isFocused);
        Assert.Equal(["1.52", "1.520"], ends);
    }

    [Fact]
    public void The_caret_sits_after_the_text_while_focused_and_blinks()
    {
        var field = MakeField(out var label);
        label.alignment = TextAnchor.MiddleLeft;
        _host.Input.Tap(new Vector2(500f, 300f));
        _host.Input.Type("abc");
        _host.Step();

        var caret = label.transform.Find("Caret")!.GetComponent<Image>()!;
        Assert.True(caret.enabled);
        // Fallback metrics: 10 units a character at size 20; the label starts at x 350.
        Assert.Equal(380f, caret.transform.position.X, 3);
        // Samples 72 frames: one must be dark, and one of the last 22 lit, so a caret that went
        // out for good would fail.
        var lit = new List<bool>();
        for (var i = 0; i < 72; i++)
        {
            _host.Step();
            lit.Add(caret.enabled);
        }
        Assert.Contains(false, lit);
        Assert.Contains(true, lit.Skip(50));
    }

    [Fact]
    public void Toggles_in_a_group_turn_each_other_off_and_the_last_one_on_stays_on()
    {
        var group = new GameObject("Group", typeof(RectTransform)).AddComponent<ToggleGroup>();
        Toggle Make(string name, float x)
        {
            var rt = Ui.Rect(name, _canvas.transform, new Vector2(x, 500f), new Vector2(100f, 100f));
            rt.gameObject.AddComponent<Image>();
            var t = rt.gameObject.AddComponent<Toggle>();
            t.graphic = Ui.Stretch("Check", rt).gameObject.AddComponent<Image>();
            t.group = group;
            return t;
        }
        var a = Make("A", 300f);
        var b = Make("B", 600f);
        _host.Step();
        // Neither toggle is set by hand; after one frame in the group, A is on.
        Assert.True(a.isOn);
        var seen = new List<string>();
        // Listeners are added after that first frame, so changes made during setup stay out of the
        // list.
        a.onValueChanged.AddListener(v => seen.Add($"A {v}"));
        b.onValueChanged.AddListener(v => seen.Add($"B {v}"));

        _host.Input.Tap(new Vector2(600f, 500f));
        // Tapping B again must neither turn it off nor raise an event, since the group keeps one
        // toggle on.
        _host.Input.Tap(new Vector2(600f, 500f));
        // Gives the check marks time to finish fading before their alpha is read.
        _host.StepSeconds(0.2);

        Assert.Equal(["A False", "B True"], seen);
        Assert.False(a.isOn);
        Assert.True(b.isOn);
        Assert.Equal(0f, a.graphic!.tintColor.a);
        Assert.Equal(1f, b.graphic!.tintColor.a);
    }

    [Fact]
    public void Removing_a_listener_during_invoke_takes_effect_from_the_next_invoke()
    {
        var evt = new UIEvent();
        var calls = new List<string>();
        // Declared ahead of the first listener because that lambda captures it; it is assigned
        // before the first Invoke runs.
        Action? second = null;
        evt.AddListener(() =>
        {
            calls.Add("first");
            evt.RemoveListener(second!);
            evt.AddListener(() => calls.Add("added"));
        });
        second = () => calls.Add("second");
        evt.AddListener(second);

        // The first listener removes the second and adds another while the event runs, yet this
        // call still goes through the listeners it started with.
        evt.Invoke();
        Assert.Equal(["first", "second"], calls);
        calls.Clear();
        evt.Invoke();
        // Only the listener added during the first Invoke runs; the one added during this second
        // Invoke must wait for the next.
        Assert.Equal(["first", "added"], calls);
    }
}
