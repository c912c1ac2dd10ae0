using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle stretched from the start and a handle
/// anchored at the value, set by pressing or dragging along the handle's (or fill's) parent rectangle.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Which way the value grows.</summary>
    public enum Direction
    {
        /// <summary>Minimum at the left.</summary>
        LeftToRight,

        /// <summary>Minimum at the right.</summary>
        RightToLeft,

        /// <summary>Minimum at the bottom.</summary>
        BottomToTop,

        /// <summary>Minimum at the top.</summary>
        TopToBottom,
    }

    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private Direction _direction;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private Vector2 _offset;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public UIEvent<float> onValueChanged { get; set; } = new();

    /// <summary>The rectangle stretched from the start to the value.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle anchored at the value.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Which way the value grows.</summary>
    public Direction direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The smallest value.</summary>
    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    /// <summary>The largest value.</summary>
    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    /// <summary>The value, kept within the limits; setting it raises onValueChanged when it changes.</summary>
    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction from the minimum to the maximum.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>Sets the value without raising onValueChanged.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>Jumps to the pressed point, or, on the handle, remembers where on it the press was.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        _offset = Vector2.Zero;
        if (_handleRect is not null && RectTransformUtility.RectangleContainsScreenPoint(_handleRect, eventData.position) &&
            RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.position, out var local))
            _offset = local;
        else UpdateDrag(eventData);
    }

    /// <summary>Follows the pointer.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (MayDrag(eventData)) UpdateDrag(eventData);
    }

    /// <summary>A slider drags from the first movement: no threshold.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        eventData.useDragThreshold = false;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        Set(_value, false);
        UpdateVisuals();
    }

    private int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    private bool MayDrag(PointerEventData e) => IsActive() && IsInteractable() && e.button == PointerEventData.InputButton.Left;

    private void UpdateDrag(PointerEventData e)
    {
        var clickRect = _handleRect?.parent as RectTransform ?? _fillRect?.parent as RectTransform;
        if (clickRect is null) return;
        var length = AxisMath.Get(clickRect.rect.size, Axis);
        if (length <= 0f || !RectTransformUtility.ScreenPointToLocalPointInRectangle(clickRect, e.position, out var local)) return;
        local -= clickRect.rect.position;
        var t = Mathf.Clamp01(AxisMath.Get(local - _offset, Axis) / length);
        normalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        var next = Mathf.Clamp(input, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
        if (_wholeNumbers) next = MathF.Round(next);
        if (next == _value) return;
        _value = next;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(next);
    }

    private void UpdateVisuals()
    {
        var axis = Axis;
        var t = normalizedValue;
        if (_fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A filled image shows the value by its fill amount; anything else by its anchors.
            if (_fillRect.gameObject.GetComponent<Image>() is { type: Image.Type.Filled } filled) filled.fillAmount = t;
            else if (Reversed) AxisMath.Ref(ref min, axis) = 1f - t;
            else AxisMath.Ref(ref max, axis) = t;
            _fillRect.anchorMin = min;
            _fillRect.anchorMax = max;
        }
        if (_handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            AxisMath.Ref(ref min, axis) = AxisMath.Ref(ref max, axis) = Reversed ? 1f - t : t;
            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }
}
