/*
 * Builds a strip of five cards side by side along the canvas's bottom edge, with one live control
 * on each. Build makes the strip, Card cuts a slot from it, and one method per control fills that
 * slot. Four of the cards wire a listener that rewrites a label made by Answer; the scroll card
 * has no listener and no such label. After Build returns, the controls and their captured
 * listeners hold all the changing state, so the cards work independently.
 */
using System.Globalization;

namespace Gunworks.Content.Gallery;

/// <summary>
/// The strip of live controls along the bottom: a button whose label counts its clicks, a button that opens the
/// pop-up, a slider, a scroll view of items and a text field, each on its own card with a label that answers it.
/// </summary>
internal static class GalleryControls
{
    /// <summary>The scroll view's items.</summary>
    public static readonly string[] Items =
        ["Barrel", "Stock", "Grip", "Sight", "Muzzle brake", "Magazine", "Handguard", "Trigger", "Bolt", "Rail", "Scope", "Sling"];

    private const float RowHeight = 48f;
    private const float RowGap = 8f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ControlSize = new(250f, 68f);
    private static readonly Vector2 ControlAt = new(0f, 6f);
    private static readonly Vector2 AnswerAt = new(0f, -74f);

    /// <summary>Builds the strip in a canvas; the pop-up button shows the given pop-up.</summary>
    public static void Build(Transform canvas, PopUpPanel popUp)
    {
        // Spans the canvas's width, from 24 to 324 units above its bottom edge. GalleryScene
        // derives the camera's bottom inset from the same two constants, so the stage stays clear
        // of the strip.
        var strip = GalleryUi.Rect("Controls", canvas, Vector2.Zero, new Vector2(1f, 0f),
            new Vector2(GalleryStyle.Margin, GalleryStyle.Margin), new Vector2(-GalleryStyle.Margin, GalleryStyle.Margin + GalleryStyle.StripHeight));
        // Sets each card's share of the width, so it must equal the number of Card calls below.
        const int cards = 5;
        ClickCard(Card(strip, 0, cards, "Button"));
        PopUpCard(Card(strip, 1, cards, "Pop-up panel"), popUp);
        SliderCard(Card(strip, 2, cards, "Slider"));
        ScrollCard(Card(strip, 3, cards, "Scroll view"));
        FieldCard(Card(strip, 4, cards, "Text field"));
    }

    /// <summary>
    /// Anchors the card to its share of the strip: index 1 of 5 spans 0.2 to 0.4. Each inner edge
    /// is pulled in by 12 units, which puts 24 between neighbours, while the outermost edges stay
    /// flush with the strip. The title without its spaces also names the object, so rewording it
    /// renames the card.
    /// </summary>
    private static RectTransform Card(RectTransform strip, int index, int count, string title)
    {
        var gap = GalleryStyle.Margin / 2f;
        var card = GalleryUi.Rect(title.Replace(" ", "", StringComparison.Ordinal) + "Card", strip,
            new Vector2(index / (float)count, 0f), new Vector2((index + 1) / (float)count, 1f),
            new Vector2(index == 0 ? 0f : gap, 0f), new Vector2(index == count - 1 ? 0f : -gap, 0f));
        GalleryUi.Panel(card, GalleryStyle.Card);
        GalleryUi.Label(GalleryUi.Rect("Title", card, new Vector2(0f, 1f), Vector2.One, new Vector2(24f, -60f), new Vector2(-24f, -16f)),
            title.ToUpperInvariant(), 22, GalleryStyle.Muted);
        return card;
    }

    private static Text Answer(RectTransform card, string name, string text) =>
        GalleryUi.Label(GalleryUi.Box(name, card, Centre, AnswerAt, new Vector2(300f, 40f)), text, 26, GalleryStyle.Text, TextAnchor.MiddleCenter);

    private static void ClickCard(RectTransform card)
    {
        var button = GalleryUi.Button("ClickButton", card, Centre, ControlAt, ControlSize, "Click me", GalleryStyle.Accent, GalleryStyle.OnAccent);
        var indicator = GalleryUi.Panel(GalleryUi.Box("ClickIndicator", card, Centre, new Vector2(0f, -116f), new Vector2(120f, 8f)), GalleryStyle.IndicatorOff, 4f);
        var label = Answer(card, "ClickLabel", "Not clicked yet");
        // Captured by the listener, so the count lasts as long as the button and starts at zero on
        // each build.
        var clicks = 0;
        button.onClick.AddListener(() =>
        {
            clicks++;
            label.text = clicks == 1 ? "Clicked once" : string.Create(CultureInfo.InvariantCulture, $"Clicked {clicks} times");
            indicator.color = GalleryStyle.IndicatorOn;
        });
    }

    private static void PopUpCard(RectTransform card, PopUpPanel popUp)
    {
        var button = GalleryUi.Button("PopUpButton", card, Centre, ControlAt, ControlSize, "Open pop-up", GalleryStyle.Raised, GalleryStyle.Text);
        var label = Answer(card, "AnswerLabel", "No answer yet");
        // Only the callback writes the label, so the previous answer stays on show while the
        // pop-up is open again.
        button.onClick.AddListener(() => popUp.ShowAsConfirmation("Pop-up panel",
            "A panel that shows and hides itself. Its buttons close it, then report the answer.",
            yes => label.text = yes ? "Answered: Yes" : "Answered: No"));
    }

    private static void SliderCard(RectTransform card)
    {
        var slider = GalleryUi.Slider(GalleryUi.Box("Slider", card, Centre, ControlAt, new Vector2(250f, 24f)), 12f, 16f);
        var label = Answer(card, "SliderLabel", "");
        slider.onValueChanged.AddListener(v => label.text = SliderText(v));
        slider.value = 0.5f;
        // Written directly as well, so the first text doesn't depend on the assignment above
        // raising the change event.
        label.text = SliderText(slider.value);
    }

    /// <summary>What the slider's label says for a value.</summary>
    public static string SliderText(float value) => string.Create(CultureInfo.InvariantCulture, $"Value {Mathf.RoundToInt(value * 100f)}%");

    private static void ScrollCard(RectTransform card)
    {
        // The top inset of 64 clears the card's title, which ends 60 units down.
        var root = GalleryUi.Rect("ScrollView", card, Vector2.Zero, Vector2.One, new Vector2(20f, 20f), new Vector2(-20f, -64f));
        // The well takes pointer events itself, so a drag or wheel over it can reach the
        // ScrollRect on the same object.
        GalleryUi.Panel(root, GalleryStyle.Well, 12f, raycastTarget: true);
        var scroll = root.gameObject.AddComponent<ScrollRect>();
        var viewport = GalleryUi.Fill("Viewport", root, 6f);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = GalleryUi.Rect("Content", viewport, new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero);
        content.pivot = new Vector2(0.5f, 1f);
        // Twelve rows of 48 with gaps of 8, less the gap after the last: 12 × 56 − 8 = 664. The
        // width of 0 is relative to the stretched anchors, so the content is as wide as the
        // viewport.
        content.sizeDelta = new Vector2(0f, Items.Length * (RowHeight + RowGap) - RowGap);
        for (var i = 0; i < Items.Length; i++)
        {
            // Rows hang down from the content's top: the first spans 0 to −48, the second −56 to
            // −104, and the twelfth ends at −664, the content's bottom.
            var top = -i * (RowHeight + RowGap);
            var row = GalleryUi.Rect("Item" + (i + 1).ToString("00", CultureInfo.InvariantCulture), content,
                new Vector2(0f, 1f), Vector2.One, new Vector2(0f, top - RowHeight), new Vector2(0f, top));
            GalleryUi.Panel(row, GalleryStyle.Raised, 8f);
            var number = (i + 1).ToString("00", CultureInfo.InvariantCulture);
            // The hex colour is GalleryStyle.Accent written out by hand, so a change of accent has
            // to be repeated here.
            GalleryUi.Label(GalleryUi.Fill("Label", row, 14f), $"<color=#F59E2E>{number}</color>   {Items[i]}", 24, GalleryStyle.Text);
        }
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
    }

    private static void FieldCard(RectTransform card)
    {
        var root = GalleryUi.Box("TextField", card, Centre, ControlAt, new Vector2(270f, 60f));
        GalleryUi.Panel(root, GalleryStyle.Well, 12f, raycastTarget: true);
        var field = root.gameObject.AddComponent<InputField>();
        var text = GalleryUi.Label(GalleryUi.Fill("Text", root, 16f), "", 26, GalleryStyle.Text);
        var placeholder = GalleryUi.Label(GalleryUi.Fill("Placeholder", root, 16f), "Type here", 26, GalleryStyle.Muted);
        field.textComponent = text;
        field.placeholder = placeholder;
        field.caretColor = GalleryStyle.Accent;
        field.characterLimit = 16;
        // Same words as the listener's empty case, so clearing the field brings back the starting
        // text.
        var label = Answer(card, "FieldLabel", "You typed: nothing");
        field.onValueChanged.AddListener(s => label.text = s.Length == 0 ? "You typed: nothing" : $"You typed: {s}");
    }
}
