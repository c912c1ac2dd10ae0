using System.Globalization;

namespace Gunworks.MaterialExplorer;

/// <summary>
/// A hue ring around a saturation-value square: a press in the square or on the ring's band starts a drag that
/// changes the colour every frame; the previous colour (from when the drag began) can be brought back.
/// </summary>
public sealed class ColorPicker : MonoBehaviour
{
    internal RectTransform? _hueImg;
    internal RectTransform? _satAndValImg;
    internal Image? _newColorImg;
    internal Image? currentColorImg;
    internal RectTransform? _hueHandle;
    internal RectTransform? _fillHandle;
    internal RawImage? _satAndValView;
    internal Prefab<ColorPickerSquare>? _colorPickerSquarePrefab;
    internal InputField? _hexInput;
    internal Text? _hexMessage;

    /// <summary>What the hex field says when it is given something that is not a colour.</summary>
    public const string BAD_HEX_MESSAGE = "Type a colour as #RRGGBB";

    // Far from everything the main camera sees.
    private static readonly Vector3 SquarePosition = new(1000f, 1000f, 0f);

    private ColorPickerSquare? _colorPickerSquare;
    private float _hue;
    private Vector2 _saturationAndValue = Vector2.one;
    private Color _previousColor = Color.white;
    private bool _draggingSquare;
    private bool _wired;
    private bool _hexFocused;

    /// <summary>Raised with the colour each time it changes.</summary>
    public event Action<Color>? ColorChanged;

    /// <summary>A drag on the ring or in the square is in progress.</summary>
    public bool Dragging { get; private set; }

    /// <summary>The hue, 0 to 1.</summary>
    public float Hue
    {
        get => _hue;
        set
        {
            _hue = Math.Clamp(value, 0f, 1f);
            if (IsAlive(_hueHandle)) _hueHandle.localRotation = Quat.Euler(0f, 0f, _hue * 360f);
            if (Square is { } square) square.Hue = _hue;
        }
    }

    /// <summary>Saturation along x and value along y, each 0 to 1.</summary>
    public Vector2 SaturationAndValue
    {
        get => _saturationAndValue;
        set
        {
            _saturationAndValue = new Vector2(Math.Clamp(value.X, 0f, 1f), Math.Clamp(value.Y, 0f, 1f));
            if (IsAlive(_fillHandle) && IsAlive(_satAndValImg))
            {
                var rect = _satAndValImg.rect;
                _fillHandle.localPosition = new Vector3(rect.x + _saturationAndValue.X * rect.width, rect.y + _saturationAndValue.Y * rect.height, 0f);
            }
        }
    }

    /// <summary>The colour (alpha always 1); writing black keeps the hue.</summary>
    public Color Color
    {
        get
        {
            var c = Color.HSVToRGB(_hue, _saturationAndValue.X, _saturationAndValue.Y);
            return new Color(c.r, c.g, c.b, 1f);
        }
        set
        {
            Color.RGBToHSV(value, out var h, out var s, out var v);
            if (v > 0f) Hue = h;
            SaturationAndValue = new Vector2(s, v);
            Report();
        }
    }

    /// <summary>The colour before the current edit; shown in its own patch.</summary>
    public Color PreviousColor
    {
        get => _previousColor;
        set
        {
            _previousColor = value;
            if (IsAlive(currentColorImg)) currentColorImg.color = value;
        }
    }

    /// <summary>The colour as "#RRGGBB".</summary>
    public string Hex => ToHex(Color);

    /// <summary>Writes the colour the new patch shows; bound to the new patch.</summary>
    public void SetCurrentColor()
    {
        if (IsAlive(_newColorImg)) Color = _newColorImg.color;
    }

    /// <summary>Brings the previous colour back; bound to the previous patch.</summary>
    public void SetPreviousColor() => Color = PreviousColor;

    /// <summary>Takes a typed hex colour ("#RRGGBB" or "RRGGBB"); false, changing nothing, for anything else.</summary>
    public bool TrySetHex(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var digits = text.Trim().TrimStart('#');
        if (digits.Length != 6 || !int.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)) return false;
        Color = new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
        return true;
    }

    /// <summary>The hex text of a colour.</summary>
    public static string ToHex(Color c) => "#" + ColorUtility.ToHtmlStringRGB(c);

    /// <inheritdoc />
    protected override void Awake() => WireHex();

    /// <inheritdoc />
    protected override void Start()
    {
        _ = Square;
        Color = Color;
        PreviousColor = Color;
    }

    // A typed colour is taken when the field is left; anything else is answered with a message and the field shows the
    // colour again, so nothing is lost.
    private void WireHex()
    {
        if (_wired || !IsAlive(_hexInput)) return;
        _wired = true;
        _hexInput.onEndEdit.AddListener(OnHexTyped);
    }

    /// <summary>Takes the hex field's text as the colour; a bad text keeps the colour and says what to type, an empty one changes nothing.</summary>
    public void OnHexTyped(string text)
    {
        var typed = (text ?? "").Trim();
        var taken = typed.Length > 0 && TrySetHex(typed);
        if (IsAlive(_hexMessage)) _hexMessage.text = taken || typed.Length == 0 ? "" : BAD_HEX_MESSAGE;
        if (!taken && IsAlive(_hexInput)) _hexInput.SetTextWithoutNotify(Hex);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var p = Input.mousePosition;
        // A tap on the hex field starts a fresh entry; the colour's hex stays shown beneath as the placeholder.
        var focused = IsAlive(_hexInput) && _hexInput.isFocused;
        if (focused && !_hexFocused) _hexInput!.SetTextWithoutNotify("");
        _hexFocused = focused;
        if (!focused) ShortcutKeys();
        if (Input.GetMouseButtonDown(0)) Press(p);
        if (Dragging) Drag(p);
        if (Input.GetMouseButtonUp(0)) Dragging = false;
    }

    private void ShortcutKeys()
    {
        if (Input.GetKeyDown(KeyCode.G)) Color = new Color(0f, 1f, 0f, 1f);
        if (Input.GetKeyDown(KeyCode.R)) Color = new Color(1f, 0f, 0f, 1f);
        if (Input.GetKeyDown(KeyCode.B)) Color = new Color(0f, 0f, 0f, 1f);
    }

    private void Press(Vector2 p)
    {
        if (IsAlive(_satAndValImg) && ScreenRect(_satAndValImg) is var square && square.xMin < p.X && p.X < square.xMax && square.yMin < p.Y && p.Y < square.yMax)
        {
            _draggingSquare = true;
        }
        else if (IsAlive(_hueImg) && ScreenRect(_hueImg) is var ring)
        {
            // The band reaches past the ring on both sides, so a finger slightly off it still turns the hue.
            var d = Vector2.Distance(ring.center, p);
            var outer = ring.width / 2f + 50f;
            var inner = (IsAlive(_satAndValImg) ? ScreenRect(_satAndValImg).width : ring.width * 0.5f) / 2f + 20f;
            if (d < inner || d > outer) return;
            _draggingSquare = false;
        }
        else return;
        Dragging = true;
        PreviousColor = Color;
    }

    private void Drag(Vector2 p)
    {
        if (_draggingSquare && IsAlive(_satAndValImg))
        {
            var r = ScreenRect(_satAndValImg);
            SaturationAndValue = new Vector2((p.X - r.x) / r.width, (p.Y - r.y) / r.height);
        }
        else if (!_draggingSquare && IsAlive(_hueImg))
        {
            var d = p - ScreenRect(_hueImg).center;
            if (d.Length() <= 1e-5f) return;
            var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            if (angle < 0f) angle += 360f;
            Hue = angle / 360f;
        }
        Report();
    }

    private void Report()
    {
        var color = Color;
        if (IsAlive(_newColorImg)) _newColorImg.color = color;
        if (IsAlive(_hexInput))
        {
            if (!_hexInput.isFocused) _hexInput.SetTextWithoutNotify(ToHex(color));
            if (_hexInput.placeholder is Text hint) hint.text = ToHex(color);
        }
        ColorChanged?.Invoke(color);
    }

    // The square's scene, made the first time the picker needs it; its camera draws only while the picker shows.
    private ColorPickerSquare? Square
    {
        get
        {
            if (IsAlive(_colorPickerSquare)) return _colorPickerSquare;
            if (_colorPickerSquarePrefab is null) return null;
            _colorPickerSquare = Instantiate(_colorPickerSquarePrefab, SquarePosition, Quaternion.Identity);
            _colorPickerSquare.Hue = _hue;
            _colorPickerSquare.Camera.enabled = isActiveAndEnabled;
            if (IsAlive(_satAndValView)) _satAndValView.texture = _colorPickerSquare.Camera.targetTexture;
            return _colorPickerSquare;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        WireHex();
        if (Square is { } square) square.Camera.enabled = true;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsAlive(_colorPickerSquare)) _colorPickerSquare.Camera.enabled = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (IsAlive(_colorPickerSquare)) Destroy(_colorPickerSquare.gameObject);
    }

    private static Rect ScreenRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
