namespace Gunworks;

/// <summary>
/// A slot's button over the model: pinned at the screen point of the slot's label point and joined to the slot's
/// point on the model by a leader line of its own.
/// </summary>
public class BuildPartButton : Button
{
    internal Prefab<LineRenderer>? _linePrefab;
    private Camera? _mainCamera;
    private LineRenderer? _renderer;

    /// <summary>Where the button is pinned.</summary>
    public Transform? TargetUIPoint { get; set; }

    /// <summary>The slot's point on the model, where the line ends.</summary>
    public Transform? TargetPoint { get; set; }

    /// <summary>The slot the button opens.</summary>
    public virtual IPartBuilder? BuilderItem { get; set; }

    /// <summary>Anchors the button at its parent's lower-left corner and makes its two-point line.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (transform is RectTransform rect) rect.anchorMin = rect.anchorMax = Vector2.Zero;
        if (_linePrefab is null) return;
        _renderer = Instantiate(_linePrefab);
        _renderer.positionCount = 2;
        _renderer.gameObject.SetActive(isActiveAndEnabled);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _mainCamera = Camera.main;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsAlive(_renderer)) _renderer.gameObject.SetActive(true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsAlive(_renderer)) _renderer.gameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (IsAlive(_renderer)) Destroy(_renderer.gameObject);
    }

    /// <summary>Draws the line from the slot's point to the pin, then moves the button onto the pin.</summary>
    protected override void Update()
    {
        base.Update();
        if (IsAlive(_renderer) && IsAlive(TargetPoint) && IsAlive(TargetUIPoint))
        {
            _renderer.SetPosition(0, TargetPoint.position);
            _renderer.SetPosition(1, TargetUIPoint.position);
        }
        if (transform is RectTransform rect) rect.anchoredPosition = ScreenPin.Of(rect, TargetUIPoint, _mainCamera);
    }
}

/// <summary>A slot button whose label is the slot's name.</summary>
public class SimpleTextBuildPartButton : BuildPartButton
{
    private IPartBuilder? _builderItem;

    /// <summary>The slot; setting it also writes the slot's name into the button's text.</summary>
    public override IPartBuilder? BuilderItem
    {
        get => _builderItem;
        set
        {
            _builderItem = value;
            if (value is not null && GetComponentInChildren<Text>(true) is { } label) label.text = value.Name;
        }
    }
}
