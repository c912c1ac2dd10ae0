/*
 * Checks the flat command list that UIRenderer.Build makes from the canvases in the scene: the
 * order, clip rectangles, final colours and the geometry handed to a backend. Each test lays out a
 * small scene, calls Build once without stepping the host, and compares the commands. Expected
 * rectangles are in screen pixels with y upwards, while the Ui helpers take a centre measured from
 * the parent's bottom-left corner. Commands point into the draw list for their text runs, so those
 * are looked up in the same list.
 */
namespace Gunworks.Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly UIDrawList _list = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Copies the commands into an array for indexing; text runs stay in _list, so RunsOf must be
    /// asked about commands from the latest build.
    /// </summary>
    private UIDrawCommand[] Build()
    {
        UIRenderer.Build(_list);
        return _list.commands.ToArray();
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_hierarchy_and_a_masked_scroll_view_clips_and_culls_its_items()
    {
        // Created first but with the highest sorting order, so its image must come last. Main and
        // Hud pass no order and draw in the order they were created.
        var popupCanvas = Ui.Canvas("Popups", sortingOrder: 2);
        Ui.Add<Image>("Popup", popupCanvas.transform, new Vector2(960f, 540f), new Vector2(100f, 100f));
        var main = Ui.Canvas("Main");
        Ui.Add<Image>("Background", main.transform, new Vector2(960f, 540f), new Vector2(1920f, 1080f));
        // Viewport x 350..650, y 300..700; items 100 high from the content's top.
        var scroll = Ui.ScrollView(main.transform, new Vector2(500f, 500f), new Vector2(300f, 400f), 1000f);
        for (var i = 0; i < 10; i++)
        {
            // Each item is 90 high in a slot of 100, which leaves a gap of 5 above and below it.
            var item = Ui.Add<Image>($"Item{i}", scroll.content!, new Vector2(150f, 1000f - 50f - 100f * i), new Vector2(300f, 90f));
            Ui.Stretch("Label", item.transform).gameObject.AddComponent<Text>().text = $"Item {i}";
        }
        var hud = Ui.Canvas("Hud");
        Ui.Add<Image>("Badge", hud.transform, new Vector2(100f, 100f), new Vector2(50f, 50f));
        // The content is 600 taller than the viewport, so half way scrolls it by 300 and puts its
        // bottom at y 0. Item i is then centred at 950 - 100i: item 3 covers 605 to 695, and item
        // 2 starts at 705, just above the viewport's top edge at 700.
        scroll.verticalNormalizedPosition = 0.5f;

        var commands = Build();

        var viewport = new Rect(350f, 300f, 300f, 400f);
        // The labels' objects share the name Label, so a text command is identified by the text of
        // its first run.
        var names = commands.Select(c => c.kind == UIDrawKind.Text ? "text " + _list.RunsOf(c)[0].text : c.graphic.name);
        // Scrolled half way, the content's top is 300 above the viewport's: items 3 to 6 show, the rest are culled.
        Assert.Equal(
            ["Background", "Scroll View", "Item3", "text Item 3", "Item4", "text Item 4", "Item5", "text Item 5", "Item6", "text Item 6", "Badge", "Popup"],
            names);
        Assert.All(commands.Where(c => c.graphic.transform.IsChildOf(scroll.content!)), c => Assert.Equal(viewport, c.clip));
        // With no mask above it, a graphic is clipped to the whole screen.
        Assert.Equal(new Rect(0f, 0f, 1920f, 1080f), commands[0].clip);
        Assert.Equal(new Rect(350f, 605f, 300f, 90f), commands[2].rect);
        // Default size 14 with the fallback metrics: 7 a character, lines 16.8 high, from the item's top-left.
        var label = _list.RunsOf(commands[3])[0].rect;
        Assert.Equal(350f, label.x, 3);
        Assert.Equal(695f - 16.8f, label.y, 3);
        // "Item 3" has six characters, and 6 × 7 = 42.
        Assert.Equal(42f, label.width, 3);
        Assert.Equal(16.8f, label.height, 3);
    }

    [Fact]
    public void Nested_masks_intersect_and_a_hidden_mask_graphic_still_clips()
    {
        var canvas = Ui.Canvas();
        var outer = Ui.Add<Image>("Outer", canvas.transform, new Vector2(500f, 500f), new Vector2(400f, 400f));
        var mask = outer.gameObject.AddComponent<Mask>();
        mask.showMaskGraphic = false;
        // Outer's bottom-left corner is at (300, 300), so this centre falls at (700, 500) and
        // Inner sticks out of Outer on the right.
        var inner = Ui.Rect("Inner", outer.transform, new Vector2(400f, 200f), new Vector2(200f, 200f));
        inner.gameObject.AddComponent<RectMask2D>();
        // Large enough to cover both masks, so the clip alone decides what shows.
        Ui.Add<Image>("Leaf", inner, new Vector2(100f, 100f), new Vector2(1000f, 1000f));

        var commands = Build();

        // Outer's own image gives no command because its mask graphic is hidden, and Inner has no
        // graphic at all.
        Assert.Equal(["Leaf"], commands.Select(c => c.graphic.name));
        // Outer x 300..700, inner x 600..800 → x 600..700, y 400..600.
        Assert.Equal(new Rect(600f, 400f, 100f, 200f), commands[0].clip);
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_as_its_own_layer_inside_the_masks_and_groups_above_it()
    {
        var main = Ui.Canvas("Main");
        var panel = Ui.Add<Image>("Panel", main.transform, new Vector2(500f, 500f), new Vector2(200f, 200f));
        panel.gameObject.AddComponent<RectMask2D>();
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var nested = Ui.Stretch("Nested", panel.transform).gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 3;
        // Raised covers 300 to 700 on both axes, beyond the panel's 400 to 600, so the panel's
        // mask has something to cut.
        Ui.Add<Image>("Raised", nested.transform, new Vector2(100f, 100f), new Vector2(400f, 400f));
        Ui.Add<Image>("After", panel.transform, new Vector2(100f, 100f), new Vector2(20f, 20f));
        var hud = Ui.Canvas("Hud", sortingOrder: 1);
        Ui.Add<Image>("Hud", hud.transform, new Vector2(500f, 500f), new Vector2(20f, 20f));

        var commands = Build();

        // After draws in Main's turn although it follows Nested in the hierarchy, because Nested
        // waits for its own order 3, behind Hud's 1.
        Assert.Equal(["Panel", "After", "Hud", "Raised"], commands.Select(c => c.graphic.name));
        Assert.Equal(new Rect(400f, 400f, 200f, 200f), commands[3].clip);
        // Sorting on its own does not free the canvas from its parents: the panel's group still
        // halves the alpha.
        Assert.Equal(0.5f, commands[3].color.a);
        Assert.False(nested.isRootCanvas);
        // Overriding the sorting does not make the nested canvas a root; Main remains its root
        // canvas.
        Assert.Same(main, nested.rootCanvas);
    }

    [Fact]
    public void Colour_tint_and_group_alpha_multiply_and_invisible_graphics_are_left_out()
    {
        var canvas = Ui.Canvas();
        var group = Ui.Rect("Group", canvas.transform, new Vector2(500f, 500f), new Vector2(400f, 400f));
        group.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Ui.Rect("Inner", group, new Vector2(200f, 200f), new Vector2(400f, 400f));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = Ui.Add<Image>("Tinted", inner, new Vector2(200f, 200f), new Vector2(100f, 100f));
        image.color = new Color(1f, 0.5f, 0.2f, 0.8f);
        // A duration of 0 applies the tint at once, so no frame has to pass before Build.
        image.CrossFadeColor(new Color(0.5f, 1f, 1f, 1f), 0f, true, true);
        var free = Ui.Rect("Free", group, new Vector2(200f, 200f), new Vector2(10f, 10f));
        free.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        Ui.Add<Image>("Opaque", free, new Vector2(5f, 5f), new Vector2(10f, 10f));
        // Its alpha is 0, so no command is expected for it.
        Ui.Add<Image>("Clear", canvas.transform, new Vector2(5f, 5f), new Vector2(10f, 10f)).color = Color.clear;

        var commands = Build();

        Assert.Equal(["Tinted", "Opaque"], commands.Select(c => c.graphic.name));
        // Colour and tint multiply per channel, and both groups scale the alpha: 0.8 × 1 × 0.5 ×
        // 0.5 = 0.2.
        Assert.Equal(new Color(0.5f, 0.5f, 0.2f, 0.2f), commands[0].color);
        // Ignoring parent groups keeps the outer group's 0.5 out, so the alpha stays 1.
        Assert.Equal(1f, commands[1].color.a);
    }

    [Fact]
    public void Sliced_filled_radial_and_rounded_images_give_the_backend_what_it_needs()
    {
        var texture = new Texture2D(64, 32);
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, 64f, 32f), new Vector2(0.5f, 0.5f), 100f, new Vector4(8f, 4f, 8f, 4f));
        // Screen 960 × 540: the scaler halves everything.
        Screen.SetSize(960, 540);
        var canvas = Ui.Canvas();
        var sliced = Ui.Add<Image>("Sliced", canvas.transform, new Vector2(400f, 400f), new Vector2(200f, 100f));
        sliced.sprite = sprite;
        sliced.type = Image.Type.Sliced;
        var bar = Ui.Add<Image>("Bar", canvas.transform, new Vector2(1000f, 400f), new Vector2(200f, 40f));
        bar.sprite = sprite;
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillOrigin = 1;
        bar.fillAmount = 0.25f;
        bar.cornerRadius = 10f;
        var dial = Ui.Add<Image>("Dial", canvas.transform, new Vector2(1400f, 400f), new Vector2(100f, 100f));
        dial.type = Image.Type.Filled;
        dial.fillOrigin = 2;
        dial.fillAmount = 0.5f;

        var commands = Build();

        var pieces = commands.Where(c => c.graphic.name == "Sliced").ToArray();
        Assert.Equal(9, pieces.Length);
        // Borders of 8 and 4 texels are 8 and 4 canvas units, 4 and 2 pixels; the rectangle is 100 × 50 pixels at (150, 175).
        Assert.Equal(new Rect(150f, 175f, 4f, 2f), pieces[0].rect);
        // Piece 4 is the centre of the nine: 100 less two borders of 4 is 92 wide, and 50 less two
        // of 2 is 46 high.
        Assert.Equal(new Rect(154f, 177f, 92f, 46f), pieces[4].rect);
        Assert.Equal(Rect.MinMaxRect(8f / 64f, 4f / 32f, 56f / 64f, 28f / 32f), pieces[4].uv);
        Assert.All(pieces, p => Assert.Same(texture, p.texture));

        var fill = commands.Single(c => c.graphic.name == "Bar");
        // The whole bar covers x 450 to 550 in pixels. Origin 1 fills from the right, so a quarter
        // leaves 525 to 550, with the matching last quarter of the texture.
        Assert.Equal(new Rect(525f, 190f, 25f, 20f), fill.rect);
        Assert.Equal(new Rect(0.75f, 0f, 0.25f, 1f), fill.uv);
        // The corner radius is scaled as well: 10 canvas units become 5 pixels.
        Assert.Equal(5f, fill.cornerRadius);

        var radial = commands.Single(c => c.graphic.name == "Dial");
        Assert.Equal(UIDrawKind.RadialFill, radial.kind);
        // Fill origin 2 goes with a start angle of 90 degrees; half of a full turn is 180, and the
        // sweep is negative.
        Assert.Equal(90f, radial.fillStart);
        Assert.Equal(-180f, radial.fillSweep);
        // The dial was given no sprite, so its command carries no texture.
        Assert.Null(radial.texture);
    }
}
