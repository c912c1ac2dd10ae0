namespace Gunworks;

/// <summary>
/// A full-screen overlay that darkens everything but one UI element: four fills around the element's rectangle and,
/// with <see cref="Fill"/> on, one more behind the element itself.
/// </summary>
public class UIHighlightPanel : ShowHidable
{
    /// <summary>The opacity of the fills unless a tutorial asks for another.</summary>
    public const float DEFAULT_OPACITY = 0.3f;

    internal Prefab<Image>? _fillPanelPrefab;
    private readonly List<Image> _outSideFills = new();
    private Image? _targetFill;
    private RectTransform? _target;
    private float _opacity = DEFAULT_OPACITY;
    private bool _fill = true;
    private readonly Vector3[] _panelCorners = new Vector3[4];
    private readonly Vector3[] _targetCorners = new Vector3[4];

    /// <summary>When true the fills follow a moving target every frame.</summary>
    public bool UpdateContinues { get; set; }

    /// <summary>The panel's own rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)transform;

    /// <summary>The highlighted element, or none.</summary>
    public RectTransform? Target
    {
        get => IsAlive(_target) ? _target : null;
        set
        {
            _target = value;
            if (Showing) UpdateFills();
        }
    }

    /// <summary>The alpha of every fill.</summary>
    public float Opacity
    {
        get => _opacity;
        set
        {
            _opacity = value;
            foreach (var fill in _outSideFills) SetAlpha(fill, value);
            if (IsAlive(_targetFill)) SetAlpha(_targetFill, value);
        }
    }

    /// <summary>Whether the element's own area is shaded too, behind the element.</summary>
    public bool Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            UpdateFills();
        }
    }

    /// <summary>The four surrounding fills, made on first use.</summary>
    public IReadOnlyList<Image> OutSideFills => _outSideFills;

    /// <summary>The fill behind the target, or none.</summary>
    public Image? TargetFill => IsAlive(_targetFill) ? _targetFill : null;

    /// <summary>Places the fills, then shows.</summary>
    public override void Show(bool animate, Action? completed)
    {
        UpdateFills();
        base.Show(animate, completed);
    }

    /// <summary>Removes the target's fill, then hides.</summary>
    public override void Hide(bool animate, Action? completed)
    {
        if (IsAlive(_targetFill)) DestroyImmediate(_targetFill.gameObject);
        _targetFill = null;
        base.Hide(animate, completed);
    }

    /// <summary>Follows a moving target when asked.</summary>
    protected override void Update()
    {
        base.Update();
        if (UpdateContinues) UpdateFills();
    }

    private void UpdateFills()
    {
        while (_outSideFills.Count < 4) _outSideFills.Add(NewFill(transform, $"Fill{_outSideFills.Count}"));
        RectTransform.GetWorldCorners(_panelCorners);
        var target = Target;
        if (target is not null) target.GetWorldCorners(_targetCorners);
        else Array.Clear(_targetCorners);
        var (pl, pb, pr, pt) = (_panelCorners[0].X, _panelCorners[0].Y, _panelCorners[2].X, _panelCorners[2].Y);
        var (tl, tb, tr, tt) = (_targetCorners[0].X, _targetCorners[0].Y, _targetCorners[2].X, _targetCorners[2].Y);
        Place(_outSideFills[0], new Vector2(pl, tt), new Vector2(pr, pt));
        Place(_outSideFills[1], new Vector2(tr, pb), new Vector2(pr, tt));
        Place(_outSideFills[2], new Vector2(pl, pb), new Vector2(tr, tb));
        Place(_outSideFills[3], new Vector2(pl, tb), new Vector2(tl, tt));
        UpdateTargetFill(target);
    }

    // The fill sits under the target's parent just before the target, so the target draws over it.
    private void UpdateTargetFill(RectTransform? target)
    {
        if (!_fill || target is null || target.parent is not { } parent)
        {
            if (IsAlive(_targetFill)) _targetFill.gameObject.SetActive(false);
            return;
        }
        if (!IsAlive(_targetFill) || _targetFill.transform.parent != parent)
        {
            if (IsAlive(_targetFill)) DestroyImmediate(_targetFill.gameObject);
            _targetFill = NewFill(parent, "TargetFill");
            // It shades the target's area only; touches go to the target above it.
            _targetFill.raycastTarget = false;
        }
        var fill = _targetFill;
        fill.gameObject.SetActive(true);
        var index = target.GetSiblingIndex();
        var own = fill.transform.GetSiblingIndex();
        fill.transform.SetSiblingIndex(own < index ? index - 1 : index);
        var rect = (RectTransform)fill.transform;
        rect.anchorMin = target.anchorMin;
        rect.anchorMax = target.anchorMax;
        rect.pivot = target.pivot;
        rect.sizeDelta = target.sizeDelta;
        rect.anchoredPosition = target.anchoredPosition;
    }

    // A fill given by its bottom-left and top-right world corners, sized in the panel's own units.
    private void Place(Image fill, Vector2 bottomLeft, Vector2 topRight)
    {
        var rect = (RectTransform)fill.transform;
        var own = RectTransform.rect.size;
        var world = new Vector2(_panelCorners[2].X - _panelCorners[0].X, _panelCorners[2].Y - _panelCorners[0].Y);
        var span = topRight - bottomLeft;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f);
        rect.pivot = new Vector2(0.5f);
        rect.sizeDelta = new Vector2(
            world.X > 0 ? MathF.Max(0f, span.X) * own.X / world.X : 0f,
            world.Y > 0 ? MathF.Max(0f, span.Y) * own.Y / world.Y : 0f);
        var centre = (bottomLeft + topRight) / 2f;
        rect.position = new Vector3(centre.X, centre.Y, rect.position.Z);
    }

    private Image NewFill(Transform parent, string name)
    {
        var prefab = _fillPanelPrefab ?? throw new InvalidOperationException($"The highlight panel {gameObject.name} has no fill template.");
        var fill = Instantiate(prefab, parent);
        fill.name = name;
        SetAlpha(fill, _opacity);
        return fill;
    }

    private static void SetAlpha(Image image, float alpha)
    {
        var c = image.color;
        image.color = new Color(c.r, c.g, c.b, alpha);
    }
}
