namespace Gunworks.Content.Scenes;

/// <summary>
/// The "Show" and "Hide" animator states of the Build scene's panels and the shared pop-ups. The panel fades in and
/// out through a canvas group that takes no touches until it is fully shown, so nothing under a half-drawn panel is
/// tapped; a pop-up's window grows from a little smaller, an edge panel slides in from its edge. The resting state,
/// which a show without animation lands in, is the panel fully there.
/// </summary>
internal static class PanelMotion
{
    /// <summary>Length of the show animation in seconds.</summary>
    public const float ShowSeconds = 0.2f;

    /// <summary>Length of the hide animation in seconds.</summary>
    public const float HideSeconds = 0.14f;

    private const float WindowFrom = 0.9f;

    /// <summary>Fades the panel in and out.</summary>
    public static void Fade(ShowHidable panel) => Attach(panel, static (_, _, _) => { }, static _ => { });

    /// <summary>Fades the panel while its window (a child path) grows into place and shrinks away.</summary>
    public static void Pop(ShowHidable panel, string window) => Attach(panel, (clip, showing, seconds) =>
    {
        var (from, to) = showing ? (WindowFrom, 1f) : (1f, WindowFrom);
        foreach (var axis in "xy")
            clip.SetCurve(window, typeof(Transform), "localScale." + axis, Ease(from, to, seconds));
    }, rest =>
    {
        foreach (var axis in "xy")
            rest.SetCurve(window, typeof(Transform), "localScale." + axis, AnimationCurve.Constant(0f, 0f, 1f));
    });

    /// <summary>Fades the panel while it slides in from an offset of its place and back out to it.</summary>
    public static void Slide(ShowHidable panel, Vector2 offset)
    {
        var place = ((RectTransform)panel.transform).anchoredPosition;
        Attach(panel, (clip, showing, seconds) =>
        {
            var (from, to) = showing ? (place + offset, place) : (place, place + offset);
            if (offset.X != 0f) clip.SetCurve("", typeof(RectTransform), "anchoredPosition.x", Ease(from.X, to.X, seconds));
            if (offset.Y != 0f) clip.SetCurve("", typeof(RectTransform), "anchoredPosition.y", Ease(from.Y, to.Y, seconds));
        }, rest =>
        {
            rest.SetCurve("", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Constant(0f, 0f, place.X));
            rest.SetCurve("", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Constant(0f, 0f, place.Y));
        });
    }

    // Adds the canvas group and the animator with the resting, "Show" and "Hide" states; the movement adds its curves
    // to the show and hide clips, and its resting pose to the resting clip.
    private static void Attach(ShowHidable panel, Action<AnimationClip, bool, float> movement, Action<AnimationClip> resting)
    {
        var go = panel.gameObject;
        if (go.GetComponent<CanvasGroup>() is null) go.AddComponent<CanvasGroup>();
        var controller = new AnimatorController(go.name + " Panel");
        var layer = controller.AddLayer("Base");
        var rest = new AnimationClip(go.name + " Shown");
        foreach (var property in new[] { "alpha", "blocksRaycasts", "interactable" })
            rest.SetCurve("", typeof(CanvasGroup), property, AnimationCurve.Constant(0f, 0f, 1f));
        resting(rest);
        layer.defaultState = layer.AddState("Shown", rest);
        layer.AddState("Show", Clip(go.name + " Show", true, ShowSeconds, movement));
        layer.AddState("Hide", Clip(go.name + " Hide", false, HideSeconds, movement));
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        panel.anim = animator;
    }

    private static AnimationClip Clip(string name, bool showing, float seconds, Action<AnimationClip, bool, float> movement)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("", typeof(CanvasGroup), "alpha", showing ? Ease(0f, 1f, seconds) : Ease(1f, 0f, seconds));
        // Touches reach the panel only once it has fully arrived, and never while it leaves.
        Touchable(clip, seconds, showing ? 1f : 0f);
        movement(clip, showing, seconds);
        return clip;
    }

    private static void Touchable(AnimationClip clip, float seconds, float end)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(seconds * 0.98f, 0f), new Keyframe(seconds, end));
        clip.SetCurve("", typeof(CanvasGroup), "blocksRaycasts", curve);
        clip.SetCurve("", typeof(CanvasGroup), "interactable", curve);
    }

    private static AnimationCurve Ease(float from, float to, float seconds) => AnimationCurve.EaseInOut(0f, from, seconds, to);
}
