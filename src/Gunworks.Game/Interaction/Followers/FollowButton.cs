namespace Gunworks;

/// <summary>A button anchored at the screen point of a world object, in the canvas's own units.</summary>
public class FollowButton : Button, IFollower
{
    internal Transform? _targetTransform;
    internal Camera? _mainCamera;

    /// <inheritdoc />
    public Transform? TargetTransform
    {
        get => _targetTransform;
        set => _targetTransform = value;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (transform is RectTransform rect) rect.anchorMin = rect.anchorMax = Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _mainCamera = Camera.main;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (transform is RectTransform rect) rect.anchoredPosition = ScreenPin.Of(rect, _targetTransform, _mainCamera);
    }
}
