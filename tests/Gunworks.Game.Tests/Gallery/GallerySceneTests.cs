/*
 * Loads the gallery scene in a headless host and checks it from outside, through object names,
 * component state and simulated input. xUnit makes a new instance of the class for each test case,
 * so each starts from a freshly loaded scene in a host of its own, which Dispose ends. A test
 * finds components with Get, turns a control into a tap point with CentreOf, acts through the
 * host's Input and reads the outcome with Label. Renaming an object in the scene therefore breaks
 * the tests that look it up.
 */
using Gunworks.Content.Gallery;

namespace Gunworks.Game.Tests.Gallery;

/// <summary>The gallery scene from the real content: what it holds and how its controls answer touches at their screen positions.</summary>
public sealed class GallerySceneTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { Width = 1280, Height = 720 });

    public GallerySceneTests()
    {
        _host.LoadScene(GalleryScene.Name);
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A missing object and a missing component end in the same exception, because ?. passes the
    /// null on to ??. Names may be paths, as in PopUp/Window/Title.
    /// </summary>
    private T Get<T>(string name) where T : Component =>
        _host.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"The gallery has no {typeof(T).Name} on '{name}'.");

    /// <summary>
    /// The cast holds only for objects laid out with a RectTransform. The centre goes to Input
    /// unchanged, which relies on canvas world units matching screen positions.
    /// </summary>
    private Vector2 CentreOf(string name) => ((RectTransform)Get<Transform>(name)).GetWorldRect().center;

    private string Label(string name) => Get<Text>(name).text;

    [Fact]
    public void It_is_the_last_scene_and_shows_every_shader_pattern_and_particle_system_without_complaint()
    {
        Assert.Equal(GalleryScene.Name, SceneManager.SceneNames[^1]);
        var shaders = Object.FindObjectsOfType<MeshRenderer>().Select(r => r.sharedMaterial!.shader.name).Distinct().Order();
        Assert.Equal(["Custom/Camouflage", "Standard", "Unlit/Color", "VertexColor"], shaders);
        foreach (var (pattern, _) in GalleryLooks.Swatches)
            Assert.Equal("Custom/Camouflage", _host.Find(pattern.ToString())!.GetComponent<MeshRenderer>()!.sharedMaterial!.shader.name);
        var vertexColoured = _host.Find("Vertex colour")!.GetComponentInChildren<MeshFilter>()!.sharedMesh!;
        Assert.True(vertexColoured.colors.Select(c => c.ToString()).Distinct().Count() >= 3, "The vertex colour sample should carry several colours.");

        var systems = Object.FindObjectsOfType<ParticleSystem>().ToDictionary(s => s.name);
        Assert.Equal(["Flash", "Smoke", "Sparks"], systems.Keys.Order());
        // Sparks and smoke need live particles before the loop, which checks them from its first
        // frame.
        _host.StepSeconds(0.5);
        // Over the next two seconds the sparks and smoke never run dry, and the flash fires again and again.
        var flashes = 0;
        var wasLit = false;
        for (var frame = 0; frame < 120; frame++)
        {
            _host.Step();
            Assert.True(systems["Sparks"].particleCount > 0 && systems["Smoke"].particleCount > 0, $"Sparks and smoke should stream (frame {frame}).");
            var lit = systems["Flash"].particleCount > 0;
            // Only the change from dark to lit counts, so a flash lasting several frames is one.
            // With a flash every 30 frames the loop sees four, or five if one is already burning
            // at the start.
            if (lit && !wasLit) flashes++;
            wasLit = lit;
        }
        Assert.InRange(flashes, 3, 5);
        Assert.DoesNotContain(_host.Logs, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Tapping_the_button_changes_its_label_and_indicator_and_a_tap_beside_it_does_not()
    {
        var button = CentreOf("ClickButton");
        Assert.Equal("Not clicked yet", Label("ClickLabel"));

        _host.Input.Tap(button + new Vector2(0f, 80f));
        Assert.Equal("Not clicked yet", Label("ClickLabel"));
        _host.Input.Tap(button);
        Assert.Equal("Clicked once", Label("ClickLabel"));
        Assert.Equal(GalleryStyle.IndicatorOn, Get<Image>("ClickIndicator").color);
        _host.Input.Tap(button);
        Assert.Equal("Clicked 2 times", Label("ClickLabel"));
    }

    [Theory]
    [InlineData("Yes", "Answered: Yes")]
    [InlineData("No", "Answered: No")]
    public void The_pop_up_blocks_what_is_behind_it_until_answered_and_reports_the_answer(string answer, string expected)
    {
        var popUp = _host.Find("PopUp")!;
        Assert.False(popUp.activeSelf);
        _host.Input.Tap(CentreOf("PopUpButton"));
        Assert.True(popUp.activeSelf);
        Assert.Equal("Pop-up panel", Label("PopUp/Window/Title"));

        // The same tap changes the label when no pop-up is open, so an unchanged label shows that
        // the pop-up kept it from the button.
        _host.Input.Tap(CentreOf("ClickButton"));
        Assert.Equal("Not clicked yet", Label("ClickLabel"));
        _host.Input.Tap(CentreOf("PopUp/Window/" + answer));
        Assert.False(popUp.activeSelf);
        Assert.Equal(expected, Label("AnswerLabel"));
    }

    [Fact]
    public void Dragging_the_slider_handle_moves_its_value_and_label_and_stops_at_the_ends()
    {
        var slider = Get<Slider>("Slider");
        var track = ((RectTransform)slider.transform).GetWorldRect();
        Assert.Equal("Value 50%", Label("SliderLabel"));

        // The target lies 200 past the right end of the track, so the value must clamp to exactly
        // 1.
        _host.Input.Drag(CentreOf("Slider/Handle Slide Area/Handle"), new Vector2(track.xMax + 200f, track.center.Y), 0.3);
        Assert.Equal(1f, slider.value);
        Assert.Equal("Value 100%", Label("SliderLabel"));
        // The handle has moved, so its centre is looked up again. A quarter of the track should
        // give about 0.25, and the label check accepts 20 to 29%.
        _host.Input.Drag(CentreOf("Slider/Handle Slide Area/Handle"), new Vector2(track.x + track.width * 0.25f, track.center.Y), 0.3);
        Assert.InRange(slider.value, 0.2f, 0.3f);
        Assert.StartsWith("Value 2", Label("SliderLabel"), StringComparison.Ordinal);
    }

    [Fact]
    public void Dragging_the_scroll_view_brings_the_last_item_into_its_viewport_and_it_springs_back_from_past_the_end()
    {
        var scroll = Get<ScrollRect>("ScrollView");
        var viewport = scroll.viewport!.GetWorldRect();
        var last = (RectTransform)_host.Find("Item12")!.transform;
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        Assert.True(last.GetWorldRect().yMax < viewport.y, "The last item starts below the viewport.");

        // The drag starts a tenth of the viewport's height above its lower edge, so it still grips
        // the view, and pulls far upward. The wait after it gives the content time to spring back.
        _host.Input.Drag(viewport.center - new Vector2(0f, viewport.height * 0.4f), viewport.center + new Vector2(0f, 1000f), 0.5);
        _host.StepSeconds(1.5);

        Assert.Equal(0f, scroll.verticalNormalizedPosition, 2);
        var item = last.GetWorldRect();
        Assert.True(item.y >= viewport.y - 0.5f && item.yMax <= viewport.yMax + 0.5f, $"Item 12 at {item} should rest inside the viewport {viewport}.");
    }

    [Fact]
    public void Typing_into_the_field_is_echoed_by_its_label()
    {
        // The tap gives the field the focus that typing needs.
        _host.Input.Tap(CentreOf("TextField"));
        _host.Input.Type("Gunworks");
        _host.Step();
        Assert.Equal("You typed: Gunworks", Label("FieldLabel"));
        Assert.False(Get<Text>("TextField/Placeholder").enabled);
    }
}
