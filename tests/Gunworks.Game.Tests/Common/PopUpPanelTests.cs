/*
 * Drives PopUpPanel through real taps and key presses on a small canvas built in the constructor.
 * xUnit creates the class anew for each test, so each begins with a hidden panel, three buttons
 * and no listeners from another test. Tests show the panel as a confirmation or an info box, let a
 * frame pass, send input, and then check the callbacks, the labels and whether the panel is still
 * showing.
 */
namespace Gunworks.Tests.Common;

public sealed class PopUpPanelTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly PopUpPanel _popUp;
    private readonly Text _title;
    private readonly Text _message;

    /// <summary>A hidden pop-up on a 1920 × 1080 canvas with three authored buttons side by side.</summary>
    public PopUpPanelTests()
    {
        // Taps on the buttons are delivered through the event system, so it has to exist in the
        // scene.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var panel = Rect("PopUp", canvas.transform, new Vector2(960, 540), new Vector2(900, 500));
        panel.gameObject.AddComponent<Image>();
        _popUp = panel.gameObject.AddComponent<PopUpPanel>();
        _title = Rect("Title", panel, new Vector2(450, 430), new Vector2(800, 60)).gameObject.AddComponent<Text>();
        _message = Rect("Message", panel, new Vector2(450, 300), new Vector2(800, 160)).gameObject.AddComponent<Text>();
        _popUp._titleTxt = _title;
        _popUp._messageTxt = _message;
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at 150, 450 and 750 with a width of 260, which leaves 40 units between
            // buttons, so a tap on one centre cannot hit its neighbour.
            var b = Rect("Button" + i, panel, new Vector2(150 + 300 * i, 80), new Vector2(260, 90));
            b.gameObject.AddComponent<Image>();
            var button = b.gameObject.AddComponent<Button>();
            Rect("Label", b, new Vector2(130, 45), new Vector2(260, 90)).gameObject.AddComponent<Text>();
            // List order decides the role: a confirmation puts Yes on the first button and No on
            // the second.
            _popUp._buttons.Add(button);
        }
        panel.gameObject.SetActive(false);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static RectTransform Rect(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        // Anchoring at the parent's lower left corner makes the given centre an offset from that
        // corner, so children use the panel's own 900 × 500 coordinates.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }

    /// <summary>
    /// The centre of the laid-out rectangle, handed to Tap as the position to press.
    /// </summary>
    private static Vector2 Centre(Component c)
    {
        var r = ((RectTransform)c.transform).GetWorldRect();
        return r.center;
    }

    /// <summary>
    /// Includes inactive objects, so a hidden button's label can be read too.
    /// </summary>
    private static string Label(Button b) => b.GetComponentInChildren<Text>(true)!.text;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_confirmation_hides_itself_then_reports_the_answer(int buttonIndex, bool expected)
    {
        var answers = new List<(bool Answer, bool StillShowing)>();
        // Records whether the panel is still showing at the moment of the answer, which proves
        // that hiding comes before the callback.
        _popUp.ShowAsConfirmation("SAVE?", "Keep your changes?", a => answers.Add((a, _popUp.Showing)));
        _host.Step();
        Assert.Equal("SAVE?", _title.text);
        Assert.Equal("Keep your changes?", _message.text);
        Assert.Equal(["Yes", "No"], _popUp._buttons.Take(2).Select(Label));
        Assert.False(_popUp._buttons[2].gameObject.activeSelf);

        // The index is flipped: case 0 taps the second button, No, and expects false; case 1 taps
        // the first, Yes, and expects true.
        var yesOrNo = buttonIndex == 0 ? 1 : 0;
        _host.Input.Tap(Centre(_popUp._buttons[yesOrNo]));
        Assert.Equal([(expected, false)], answers);
    }

    [Fact]
    public void An_info_pop_up_shows_one_button_and_hides_the_others()
    {
        var closed = 0;
        _popUp.ShowAsInfo("No Ads!", "Try again later.", () => closed++);
        Assert.Equal([true, false, false], _popUp._buttons.Select(b => b.gameObject.activeSelf));
        Assert.Equal("Ok", Label(_popUp._buttons[0]));
        _host.Step();
        _host.Input.Tap(Centre(_popUp._buttons[0]));
        Assert.Equal(1, closed);
        Assert.False(_popUp.Showing);
    }

    [Fact]
    public void Rewiring_replaces_the_old_listeners()
    {
        var first = 0;
        var second = 0;
        _popUp.ShowAsInfo("A", "a", () => first++);
        // Hides the panel without a tap, so the first listener is still attached to the button
        // when the second call wires it again.
        _popUp.Hide(false, null);
        _popUp.ShowAsInfo("B", "b", () => second++);
        _host.Step();
        _host.Input.Tap(Centre(_popUp._buttons[0]));
        // One tap must reach the second callback alone; listeners that piled up would give (1, 1).
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void Too_many_buttons_are_refused_before_anything_changes()
    {
        _title.text = "before";
        // One more than the three buttons the panel was given.
        var four = Enumerable.Range(0, 4).Select(i => new PopUpPanel.ViewModel.Button("b" + i, null)).ToArray();
        var e = Assert.Throws<InvalidOperationException>(() => _popUp.MViewModel = new PopUpPanel.ViewModel("after", "", four));
        Assert.Equal("Too Many Buttons", e.Message);
        // The old title shows that the button count is checked before any text is written.
        Assert.Equal("before", _title.text);
    }

    [Fact]
    public void The_back_key_hides_without_calling_back()
    {
        var answers = 0;
        _popUp.ShowAsConfirmation("Quit?", "", _ => answers++);
        _host.Step();
        _host.Input.Key(KeyCode.Escape);
        _host.Step();
        Assert.False(_popUp.Showing);
        // Dismissing with the key is not the same as answering No, which would call back with
        // false.
        Assert.Equal(0, answers);
    }

    [Fact]
    public void The_back_key_leaves_the_pop_up_while_the_rating_pop_up_is_up()
    {
        var shared = new GameObject("SharedUI").AddComponent<SharedUIManager>();
        var rating = new GameObject("Rating").AddComponent<RatingPopUp>();
        // The rating object is left active, and that is what makes it count as being up when the
        // key arrives.
        shared._ratingPopUp = rating;
        _popUp.ShowAsInfo("Hi", "", null);
        _host.Step();
        _host.Input.Key(KeyCode.Escape);
        Assert.True(_popUp.Showing);
    }
}
