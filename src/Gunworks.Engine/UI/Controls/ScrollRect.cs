using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// A scroll view: drags move the content inside the viewport; past its ends the content follows like a
/// rubber band (elastic), springs back with a critically damped spring, coasts with decaying inertia, or is
/// held at the end (clamped). Movement runs in LateUpdate with unscaled time. onValueChanged reports the
/// normalised position whenever the bounds or the position changed.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>What happens at the content's ends.</summary>
    public enum MovementType
    {
        /// <summary>No limits.</summary>
        Unrestricted,

        /// <summary>The content may be pulled past an end and springs back.</summary>
        Elastic,

        /// <summary>The content stops at the ends.</summary>
        Clamped,
    }

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;

        public Vector2 Center => (Min + Max) / 2f;

        public static Box Around(Vector2 center, Vector2 size) => new(center - size / 2f, center + size / 2f);
    }

    private Vector2 _velocity;
    private Vector2 _pointerStartLocalCursor;
    private Vector2 _contentStartPosition;
    private bool _dragging;
    private bool _scrolling;
    private Box _viewBounds;
    private Box _contentBounds;
    private Box _prevViewBounds;
    private Box _prevContentBounds;
    private Vector2 _prevPosition;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The visible area (this object's rectangle when unset).</summary>
    public RectTransform? viewport { get; set; }

    /// <summary>Whether the content moves horizontally.</summary>
    public bool horizontal { get; set; } = true;

    /// <summary>Whether the content moves vertically.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>What happens at the content's ends.</summary>
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>The spring's smooth time in seconds when the content is past an end.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content coasts after a drag.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>The fraction of the coasting speed left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 1f;

    /// <summary>Raised with the normalised position whenever the bounds or the position changed.</summary>
    public UIEvent<Vector2> onValueChanged { get; set; } = new();

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>The scroll position, (0, 0) bottom-left to (1, 1) top-right; setting it stops movement on both axes.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>The horizontal scroll position, 0 left to 1 right; setting it stops horizontal movement.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>The vertical scroll position, 0 bottom to 1 top; setting it stops vertical movement.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>The visible area's rectangle.</summary>
    internal RectTransform viewRect => viewport ?? rectTransform;

    /// <summary>Stops any coasting or spring motion.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>A press stops the motion, so a touch catches a coasting list.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button != PointerEventData.InputButton.Left) return;
        _velocity = Vector2.Zero;
    }

    /// <summary>Starts following the pointer from where it is now.</summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || content is null) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out _pointerStartLocalCursor);
        _contentStartPosition = content.anchoredPosition;
        _dragging = true;
    }

    /// <summary>Moves the content with the pointer, rubber-banding past the ends when elastic.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive() || content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out var localCursor)) return;
        UpdateBounds();
        var position = _contentStartPosition + (localCursor - _pointerStartLocalCursor);
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Size.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Size.Y);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>Lets go: inertia or the spring take over in LateUpdate.</summary>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button != PointerEventData.InputButton.Left) return;
        _dragging = false;
    }

    /// <summary>Moves the content by the wheel (up moves it down, showing what is above).</summary>
    public virtual void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsActive() || content is null) return;
        LayoutRebuilder.RebuildPending();
        UpdateBounds();
        var delta = eventData.scrollDelta;
        delta.Y *= -1f;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        if (eventData.IsScrolling()) _scrolling = true;
        var position = content.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (content is null) return;
        LayoutRebuilder.RebuildPending();
        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0f)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            {
                var position = content.anchoredPosition;
                for (var axis = 0; axis < 2; axis++)
                {
                    ref var v = ref AxisMath.Ref(ref _velocity, axis);
                    var o = AxisMath.Get(offset, axis);
                    if (movementType == MovementType.Elastic && o != 0f)
                    {
                        var current = AxisMath.Get(content.anchoredPosition, axis);
                        var smoothTime = _scrolling ? elasticity * 3f : elasticity;
                        AxisMath.Ref(ref position, axis) = Mathf.SmoothDamp(current, current + o, ref v, smoothTime, float.PositiveInfinity, dt);
                    }
                    else if (inertia)
                    {
                        v *= MathF.Pow(decelerationRate, dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                        AxisMath.Ref(ref position, axis) += v * dt;
                    }
                    else v = 0f;
                }
                if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
                SetContentAnchoredPosition(position);
            }
            if (_dragging && inertia)
                _velocity = Vec2.Lerp(_velocity, (content.anchoredPosition - _prevPosition) / dt, dt * 10f);
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || content.anchoredPosition != _prevPosition)
        {
            onValueChanged.Invoke(normalizedPosition);
            UpdatePrevData();
        }
        _scrolling = false;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private float NormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = AxisMath.Get(_contentBounds.Size, axis);
        var viewSize = AxisMath.Get(_viewBounds.Size, axis);
        var viewMin = AxisMath.Get(_viewBounds.Min, axis);
        var contentMin = AxisMath.Get(_contentBounds.Min, axis);
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize)) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        AxisMath.Ref(ref _velocity, axis) = 0f;
        if (content is null) return;
        LayoutRebuilder.RebuildPending();
        UpdateBounds();
        var hidden = AxisMath.Get(_contentBounds.Size, axis) - AxisMath.Get(_viewBounds.Size, axis);
        var contentMin = AxisMath.Get(_viewBounds.Min, axis) - value * hidden;
        var local = content.localPosition;
        var current = axis == 0 ? local.X : local.Y;
        var next = current + contentMin - AxisMath.Get(_contentBounds.Min, axis);
        if (MathF.Abs(current - next) > 0.01f)
        {
            if (axis == 0) local.X = next;
            else local.Y = next;
            content.localPosition = local;
        }
        UpdateBounds();
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position == current) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>The view's and the content's bounds in the view's space; content smaller than the view counts as the view's size, placed by its pivot.</summary>
    private void UpdateBounds()
    {
        var view = viewRect.rect;
        _viewBounds = new Box(view.min, view.max);
        if (content is null)
        {
            _contentBounds = default;
            return;
        }
        var toView = viewRect.worldToLocalMatrix;
        var corners = content.WorldCorners;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var center = (min + max) / 2f;
        var pivot = content.pivot;
        var excess = _viewBounds.Size - size;
        if (excess.X > 0f)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Size.X;
        }
        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Size.Y;
        }
        _contentBounds = Box.Around(center, size);
    }

    /// <summary>How far the content, moved by delta, would have to move back to be within bounds (zero when unrestricted).</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = _contentBounds.Min;
        var max = _contentBounds.Max;
        if (horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            var maxOffset = _viewBounds.Max.X - max.X;
            var minOffset = _viewBounds.Min.X - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            var maxOffset = _viewBounds.Max.Y - max.Y;
            var minOffset = _viewBounds.Min.Y - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private void UpdatePrevData()
    {
        _prevPosition = content?.anchoredPosition ?? Vector2.Zero;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }
}
