namespace Gunworks.Build;

/// <summary>
/// Shows which gun part the mouse would work: the part under the pointer (or the one being dragged) gets a tinted
/// frame over its touch area, warm with "TAP" for a part that is tapped and cool with "DRAG" for one that is drawn,
/// and the pointer becomes a hand or a four-way arrow to match. Nothing shows over the panels or in build mode.
/// </summary>
public class PartHoverHighlight : MonoBehaviour
{
    /// <summary>The caption's size in pixels of a 720-pixel-high screen.</summary>
    public const float CAPTION_SIZE_AT_720 = 15f;

    /// <summary>The frame's line width in pixels of a 720-pixel-high screen.</summary>
    public const float LINE_AT_720 = 2f;

    internal RectTransform? _frame;
    internal Image? _fill;
    internal Image[] _edges = [];
    internal Text? _caption;
    internal Color _tapColour = new(0.96f, 0.62f, 0.18f);
    internal Color _dragColour = new(0.35f, 0.78f, 0.95f);
    private readonly List<RaycastResult> _uiHits = new();

    /// <summary>The part highlighted this frame, if any.</summary>
    public WorkablePart? Highlighted { get; private set; }

    /// <summary>Where the frame stands on the screen (pixels from the bottom-left) while a part is highlighted.</summary>
    public Rect FrameArea { get; private set; }

    /// <inheritdoc />
    protected override void OnDisable() => Show(null, default);

    /// <summary>Follows the pointer after the parts have moved this frame.</summary>
    protected override void LateUpdate()
    {
        var gun = LevelManager.Instance?.Gun;
        var camera = Camera.main;
        if (!IsAlive(gun) || !IsAlive(camera))
        {
            Show(null, default);
            return;
        }
        var targets = TouchTargets.Of(gun, camera);
        var part = Input.touchCount > 0 ? Held(targets) : Hovered(targets);
        Show(part, part is { } p ? targets.Find(t => t.Part == p).Area : default);
    }

    // While a finger is down only the part it took stays lit: a drag that turns the camera lights nothing.
    private static WorkablePart? Held(List<TouchTargets.Target> targets)
    {
        foreach (var target in targets)
            if (target.Part.Detector.IsInInteraction) return target.Part;
        return null;
    }

    private WorkablePart? Hovered(List<TouchTargets.Target> targets)
    {
        var pointer = Input.mousePosition;
        if (EventSystem.current is { } events)
        {
            events.RaycastAll(new PointerEventData(events) { position = pointer }, _uiHits);
            if (_uiHits.Count > 0) return null;
        }
        return TouchTargets.Pick(targets, pointer);
    }

    private void Show(WorkablePart? part, Rect area)
    {
        Highlighted = part;
        FrameArea = area;
        Cursor.shape = part switch
        {
            null => CursorShape.Default,
            { IsTap: true } => CursorShape.PointingHand,
            _ => CursorShape.ResizeAll,
        };
        if (_frame is null) return;
        _frame.gameObject.SetActive(part is not null);
        if (part is not { } shown) return;
        var scale = Screen.height / 720f;
        var colour = shown.IsTap ? _tapColour : _dragColour;
        _frame.anchoredPosition = area.min;
        _frame.sizeDelta = area.size;
        if (_fill is not null) _fill.color = colour with { a = 0.14f };
        var line = MathF.Max(1f, MathF.Round(LINE_AT_720 * scale));
        for (var i = 0; i < _edges.Length; i++)
        {
            var edge = _edges[i];
            edge.color = colour;
            // Bottom, top, left, right: each edge hugs one side of the frame.
            edge.rectTransform.sizeDelta = i < 2 ? new Vector2(0, line) : new Vector2(line, 0);
        }
        if (_caption is null) return;
        _caption.text = shown.IsTap ? "TAP" : "DRAG";
        _caption.color = colour;
        _caption.fontSize = (int)MathF.Round(CAPTION_SIZE_AT_720 * scale);
        _caption.rectTransform.anchoredPosition = new Vector2(0, _caption.fontSize * 0.9f);
    }
}
