using Gunworks.Content.Gallery;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The tutorials' two overlays on a canvas of the shared UI, above the scenes' panels and below the pop-ups: the
/// highlight that darkens the screen around one element, and the gesture hand with its line of text. Only the
/// darkening takes touches; the hand and its text let them through to the part underneath.
/// </summary>
internal static class TutorialOverlayView
{
    /// <summary>The overlays' canvas order: over the Build scene's panels (10), under the shared pop-ups (50).</summary>
    public const int SortingOrder = 40;

    /// <summary>The resource name of the hand's picture.</summary>
    public const string HandSpriteName = "Tutorial/Hand";

    private static readonly Color Shade = new(0.02f, 0.025f, 0.035f, UIHighlightPanel.DEFAULT_OPACITY);
    private static readonly Vector2 HandSize = new(HandGlyph.Width, HandGlyph.Height);

    /// <summary>Gives the shared UI manager its overlays, on a canvas of their own under it.</summary>
    public static void Create(SharedUIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var canvas = GalleryScene.Canvas("TutorialCanvas", manager.transform, SortingOrder);
        manager._uiHighlightPanel = Highlight(canvas.transform);
        manager._gestureHighlightPanel = Gesture(canvas.transform);
    }

    private static UIHighlightPanel Highlight(Transform parent)
    {
        var rect = GalleryUi.Fill("UIHighlight", parent);
        var panel = rect.gameObject.AddComponent<UIHighlightPanel>();
        panel._fillPanelPrefab = new Prefab<Image>("HighlightFill", static () =>
        {
            var fill = (RectTransform)new GameObject("HighlightFill", typeof(RectTransform)).transform;
            var image = fill.gameObject.AddComponent<Image>();
            image.color = Shade;
            // The darkened screen takes the touches it covers, so only the highlighted element can be pressed.
            image.raycastTarget = true;
            return image;
        });
        rect.gameObject.SetActive(false);
        return panel;
    }

    private static GestureHighlightPanel Gesture(Transform parent)
    {
        var rect = GalleryUi.Fill("GestureHighlight", parent);
        var panel = rect.gameObject.AddComponent<GestureHighlightPanel>();

        // The line sits in a band near the top of the screen, under the mode buttons and above the framed gun; it is
        // made first so the hand draws over it.
        var band = GalleryUi.Rect("Message", rect, new Vector2(0.2f, 1f), new Vector2(0.8f, 1f), new Vector2(0f, -250f), new Vector2(0f, -166f));
        GalleryUi.Panel(band, GalleryStyle.Card with { a = 0.88f }, 24f);
        var text = GalleryUi.Label(GalleryUi.Fill("Text", band), "", 38, GalleryStyle.Text, TextAnchor.MiddleCenter);
        panel._messageText = text;
        panel._messageBox = band.gameObject;
        band.gameObject.SetActive(false);

        var hand = (RectTransform)new GameObject("Hand", typeof(RectTransform)).transform;
        hand.SetParent(rect, false);
        hand.anchorMin = hand.anchorMax = Vector2.Zero;
        hand.sizeDelta = HandSize;
        // The fingertip is the hand's pivot, so the hand points exactly at its target.
        hand.pivot = new Vector2(0.5f, 1f);
        var ring = GalleryUi.Box("Ring", hand, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(64f, 64f));
        var ringImage = GalleryUi.Panel(ring, GalleryStyle.Accent with { a = 0.55f }, 32f);
        ringImage.raycastTarget = false;
        ring.gameObject.SetActive(false);
        var glyph = GalleryUi.Rect("Glyph", hand, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        glyph.pivot = new Vector2(0.5f, 1f);
        var image = glyph.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Whole(HandTexture(), name: HandSpriteName);
        image.raycastTarget = false;
        var animator = hand.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = HandController();
        panel._hand = hand;
        panel._handAnimator = animator;
        // Quick to leave and to arrive, steady through the middle of the stroke.
        panel._movementCurve = new AnimationCurve(new Keyframe(0f, 0.8f), new Keyframe(0.5f, 1.3f), new Keyframe(1f, 0.8f));

        rect.gameObject.SetActive(false);
        return panel;
    }

    // Pressed: the hand sinks a little and a ring shows under the fingertip; released: back as drawn.
    private static AnimatorController HandController()
    {
        var controller = new AnimatorController("TutorialHand");
        controller.AddParameter("IsPressed", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");
        var up = layer.AddState("Released", Pose("HandReleased", 1f, false));
        var down = layer.AddState("Pressed", Pose("HandPressed", 0.86f, true));
        up.AddTransition(down).AddCondition(AnimatorConditionMode.If, 0f, "IsPressed");
        down.AddTransition(up).AddCondition(AnimatorConditionMode.IfNot, 0f, "IsPressed");
        return controller;
    }

    private static AnimationClip Pose(string name, float scale, bool ring)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.ClampForever };
        clip.SetCurve("Glyph", typeof(Transform), "localScale.x", AnimationCurve.Constant(0f, 0.1f, scale));
        clip.SetCurve("Glyph", typeof(Transform), "localScale.y", AnimationCurve.Constant(0f, 0.1f, scale));
        clip.SetCurve("Ring", typeof(GameObject), "m_IsActive", AnimationCurve.Constant(0f, 0.1f, ring ? 1f : 0f));
        return clip;
    }

    private static Texture2D HandTexture() => GalleryResources.Registered(HandSpriteName, static () =>
    {
        var data = HandGlyph.Create();
        return Texture2D.FromTopDownRgba(data.Width, data.Height, data.Rgba, HandSpriteName);
    });
}
