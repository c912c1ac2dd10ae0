/*
 * Draws canvases in the window and checks their pixels against the rectangles they were given.
 * Stage.Rect places each element by position and size in screen pixels counted from the bottom
 * left, so the expected points follow from those numbers. Screen reads in the same coordinates,
 * while Window counts rows from the top; Box converts between the two. The last test draws no
 * picture but checks the text metrics and the count of active voices while the window is open.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Scene;

/// <summary>Canvases built through the runtime and drawn by the window's scene renderer over the cameras.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneUiTests(WindowFixture window)
{
    private static readonly Color Dark = new(0.05f, 0.05f, 0.06f);
    private static readonly Color Orange = new(0.9f, 0.3f, 0.1f);

    [SkippableFact]
    public void Images_and_text_appear_at_their_rect_transforms_place_in_their_colours()
    {
        using var stage = new Stage(window.Backend);
        Stage.Camera(Vector3.Zero, Dark);
        var canvas = Stage.Canvas();
        var image = Stage.Rect("Image", canvas.transform, new Vector2(100, 100), new Vector2(200, 100)).gameObject.AddComponent<Image>();
        image.color = Orange;
        image.cornerRadius = 24;
        // A white frame 10 pixels wide around a black middle, so the colour at a point tells which
        // slice of the sprite covers it.
        var frame = new Texture2D(30, 30) { filterMode = FilterMode.Point };
        for (var y = 0; y < 30; y++)
            for (var x = 0; x < 30; x++)
                frame.SetPixel(x, y, x is >= 10 and < 20 && y is >= 10 and < 20 ? Color.black : Color.white);
        frame.Apply();
        var sliced = Stage.Rect("Sliced", canvas.transform, new Vector2(100, 300), new Vector2(300, 120)).gameObject.AddComponent<Image>();
        sliced.sprite = Sprite.Whole(frame, new Vector4(10, 10, 10, 10));
        sliced.type = Image.Type.Sliced;
        var label = Stage.Rect("Label", canvas.transform, new Vector2(500, 100), new Vector2(400, 60)).gameObject.AddComponent<Text>();
        label.fontSize = 40;
        label.color = Color.white;
        label.text = "Fire <color=#33ff55>Green</color>";

        var shot = stage.Shoot();

        // The image spans x 100 to 300 and y 100 to 200, so this is its centre.
        shot.AssertColour(Orange, shot.Screen(new Vector2(200, 150)), 2, "the image's middle");
        shot.AssertColour(Orange, shot.Screen(new Vector2(103, 150)), 2, "the image's left edge");
        // The corner's arc has its centre at (124, 124) and a radius of 24; this point lies about
        // 31 away, so it is cut off.
        shot.AssertColour(Dark, shot.Screen(new Vector2(102, 102)), 3, "outside the image's rounded corner");
        shot.AssertColour(Dark, shot.Screen(new Vector2(97, 150)), 3, "left of the image");
        shot.AssertColour(Color.white, shot.Screen(new Vector2(105, 360)), 2, "the sliced image's border, kept 10 pixels wide");
        // Twenty pixels in is past the 10-pixel border. Stretched as a whole, the sprite's border
        // would be 100 pixels wide and this point white.
        shot.AssertColour(Color.black, shot.Screen(new Vector2(120, 360)), 2, "the sliced image's stretched middle");
        shot.AssertColour(Color.black, shot.Screen(new Vector2(250, 360)), 2, "the sliced image's stretched middle");

        var inside = new Rect(500, 100, 400, 60);
        // The limits are loose because the edges of smoothed letters mix with the background, and
        // only their cores reach the full colour.
        var white = Count(shot, inside, c => c.r > 200 && c.g > 200 && c.b > 200);
        var green = Count(shot, inside, c => c.g > 180 && c.r < 120 && c.b < 140);
        Assert.True(white > 80 && green > 80, $"The text's plain and coloured runs: {white} white and {green} green pixels in {shot.Path}.");
        // Searches the whole window, unlike the counts above, so green text spilling out of the
        // label is found too.
        var greenBox = Box(shot, c => c.g > 180 && c.r < 120 && c.b < 140);
        Assert.True(greenBox.xMin > 560 && greenBox.xMax < 900 && greenBox.yMin >= 100 && greenBox.yMax <= 160,
            $"The green run lies at {greenBox}, outside the label's rectangle after 'Fire ' ({shot.Path}).");
    }

    [SkippableFact]
    public void A_radially_filled_image_shows_its_slice_and_a_rotated_image_turns_about_its_pivot()
    {
        using var stage = new Stage(window.Backend);
        Stage.Camera(Vector3.Zero, Dark);
        var canvas = Stage.Canvas();
        var dial = Stage.Rect("Dial", canvas.transform, new Vector2(100, 100), new Vector2(200, 200)).gameObject.AddComponent<Image>();
        dial.color = Orange;
        dial.type = Image.Type.Filled;
        dial.fillMethod = Image.FillMethod.Radial360;
        dial.fillOrigin = 2;
        // A quarter of the circle; together with the origin this decides which quadrant the
        // samples below expect to be filled.
        dial.fillAmount = 0.25f;
        // A bar 200 wide and 20 high, pivot at its left end, turned a quarter counter-clockwise: it stands up.
        var bar = Stage.Rect("Bar", canvas.transform, new Vector2(600, 100), new Vector2(200, 20)).gameObject.AddComponent<Image>();
        bar.color = new Color(0.2f, 0.4f, 1f);
        // Turned about (600, 100), the bar moves from x 600 to 800, y 100 to 120, to x 580 to 600,
        // y 100 to 300.
        bar.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        var shot = stage.Shoot();

        // From the top, a clockwise quarter covers the upper-right quadrant only.
        shot.AssertColour(Orange, shot.Screen(new Vector2(250, 250)), 2, "the filled quarter");
        shot.AssertColour(Dark, shot.Screen(new Vector2(150, 250)), 3, "the upper-left quadrant, not filled");
        shot.AssertColour(Dark, shot.Screen(new Vector2(250, 150)), 3, "the lower-right quadrant, not filled");
        shot.AssertColour(new Color(0.2f, 0.4f, 1f), shot.Screen(new Vector2(590, 250)), 2, "the turned bar, standing up from its pivot");
        shot.AssertColour(Dark, shot.Screen(new Vector2(700, 110)), 3, "where the bar lay before turning");
    }

    [SkippableFact]
    public void A_masked_scroll_views_content_is_clipped_to_its_viewport()
    {
        using var stage = new Stage(window.Backend);
        Stage.Camera(Vector3.Zero, Dark);
        var canvas = Stage.Canvas();
        var view = Stage.Rect("Scroll View", canvas.transform, new Vector2(700, 100), new Vector2(200, 150));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // The mask sits on the viewport itself, so the viewport's 200 × 150 rectangle does the
        // clipping.
        view.gameObject.AddComponent<RectMask2D>();
        // Reaches past the viewport on every side, from (650, 0) to (1050, 400), so a missing clip
        // shows at each edge.
        var content = Stage.Rect("Content", view, new Vector2(-50, -100), new Vector2(400, 400));
        content.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.4f, 1f);
        scroll.viewport = view;
        scroll.content = content;

        var shot = stage.Shoot();

        var blue = Box(shot, c => c.b > 200 && c.r < 80);
        Assert.True(Math.Abs(blue.xMin - 700) <= 1 && Math.Abs(blue.xMax - 900) <= 1 && Math.Abs(blue.yMin - 100) <= 1 && Math.Abs(blue.yMax - 250) <= 1,
            $"The content shows over {blue}; the viewport is (700, 100, 200, 150) ({shot.Path}).");
    }

    [SkippableFact]
    public void A_raw_image_shows_what_a_camera_drew_into_a_render_texture_this_frame()
    {
        using var stage = new Stage(window.Backend);
        Stage.Camera(Vector3.Zero, Dark);
        var target = new RenderTexture(64, 64);
        var offscreen = Stage.Camera(new Vector3(0, 0, -10), new Color(0, 1, 0));
        offscreen.orthographic = true;
        // One unit is one pixel in the 64-pixel target, so the 32-unit quad covers its middle half
        // and leaves a green rim of 16 pixels.
        offscreen.orthographicSize = 32;
        offscreen.targetTexture = target;
        Stage.Body("Quad", Stage.MeshOf(PrimitiveMeshes.Quad(32, 32), "Quad"), Stage.Material("Unlit/Color", new Color(1, 0, 0)), Vector3.Zero);
        var canvas = Stage.Canvas();
        // Shown at twice the target's size, the rim is 32 pixels wide; the corner samples, 4
        // pixels in, fall well within it.
        var raw = Stage.Rect("Picture", canvas.transform, new Vector2(100, 400), new Vector2(128, 128)).gameObject.AddComponent<RawImage>();
        raw.texture = target;

        var shot = stage.Shoot();

        shot.AssertColour(new Color(1, 0, 0), shot.Screen(new Vector2(164, 464)), 1, "the render texture's quad in the raw image");
        shot.AssertColour(new Color(0, 1, 0), shot.Screen(new Vector2(104, 404)), 1, "the render texture's clear colour in the raw image's corner");
        shot.AssertColour(new Color(0, 1, 0), shot.Screen(new Vector2(224, 524)), 1, "the render texture's clear colour in the raw image's far corner");
    }

    [SkippableFact]
    public void While_the_window_is_open_ui_text_is_measured_with_its_font_and_sources_play_on_the_device()
    {
        var backend = window.Backend;
        // The fallback metrics are not the window's font, so the widths measured below would prove
        // nothing about it.
        Assert.IsNotType<FallbackFontMetrics>(TextMetrics.Provider);
        var narrow = TextMetrics.Provider.MeasureString("iiii", 20).X;
        var wide = TextMetrics.Provider.MeasureString("WWWW", 20).X;
        Assert.True(wide > narrow * 2, $"Proportional widths expected: 'iiii' {narrow}, 'WWWW' {wide}.");
        // Width grows in proportion to the font size; compared to two decimal places.
        Assert.Equal(wide * 2, TextMetrics.Provider.MeasureString("WWWW", 40).X, 2);

        // Comes after the font checks, so that those run even where there is no sound device.
        VisualEnvironment.RequireSound(backend.Audio);
        using var stage = new Stage(backend);
        var clip = AudioClip.Create("Click", 44100, 1, 44100);
        clip.SetData(Enumerable.Range(0, 44100).Select(i => MathF.Sin(i * 0.05f) * 0.2f).ToArray(), 0);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = clip;
        // The device is shared, so voices are counted relative to those already active.
        var before = backend.Audio.ActiveVoices;
        // Half a minute away, this play cannot sound during the test, yet it takes up a voice at
        // once, which makes two with the one-shot.
        source.PlayDelayed(30);
        source.PlayOneShot(clip, 0.5f);
        Assert.Equal(before + 2, backend.Audio.ActiveVoices);
        // Ends both the waiting play and the one-shot, so the count returns to where it began.
        source.Stop();
        Assert.Equal(before, backend.Audio.ActiveVoices);
    }

    private static int Count(Shot shot, Rect screen, Func<Color32, bool> match)
    {
        var n = 0;
        // The upper bounds are left out, so a rectangle of 400 × 60 covers exactly 24,000 pixels.
        for (var y = (int)screen.yMin; y < (int)screen.yMax; y++)
            for (var x = (int)screen.xMin; x < (int)screen.xMax; x++)
                if (match(shot.Screen(new Vector2(x, y)))) n++;
        return n;
    }

    // The screen-space box (bottom-left origin) of the pixels that match.
    private static Rect Box(Shot shot, Func<Color32, bool> match)
    {
        // The bounds start inside out, so the first matching pixel sets all four.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
            {
                if (!match(shot.Window(x, y))) continue;
                var sy = shot.Height - 1 - y;
                x0 = MathF.Min(x0, x);
                // The far edges lie one past the pixel, so a single match at x = 5 gives a box
                // from 5 to 6 and not an empty one.
                x1 = MathF.Max(x1, x + 1);
                y0 = MathF.Min(y0, sy);
                y1 = MathF.Max(y1, sy + 1);
            }
        // Without a match the bounds are still inside out, and the result is a rectangle of zeros.
        return x0 > x1 ? default : Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
