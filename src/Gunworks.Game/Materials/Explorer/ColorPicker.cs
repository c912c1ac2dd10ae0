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
    internal Text? _hexText;
    internal RectTransform? _hueHandle;
    internal RectTransform? _fillHandle;
    internal RawImage? _satAndValView;
    private const int SquareSide = 32;
    private Texture2D? _square;
    private float _hue;
    private Vector2 _saturationAndValue = Vector2.one;
    private Color _previousColor = Color.white;
    private bool _draggingSquare;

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
            RedrawSquare();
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
    public static string ToHex(Color c)
    {
        static int B(float x) => (int)MathF.Round(Math.Clamp(x, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{B(c.r):X2}{B(c.g):X2}{B(c.b):X2}");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var p = Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) Press(p);
        if (Dragging) Drag(p);
        if (Input.GetMouseButtonUp(0)) Dragging = false;
    }

    private void Press(Vector2 p)
    {
        if (IsAlive(_satAndValImg) && ScreenRect(_satAndValImg) is var square && square.xMin < p.X && p.X < square.xMax && square.yMin < p.Y && p.Y < square.yMax)
        {
            _draggingSquare = true;
        }
        else if (IsAlive(_hueImg) && ScreenRect(_hueImg) is var ring)
        {
            var d = Vector2.Distance(ring.center, p);
            var outer = ring.width / 2f;
            var inner = IsAlive(_satAndValImg) ? ScreenRect(_satAndValImg).width * 0.5f * MathF.Sqrt(2f) : outer * 0.7f;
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
        if (IsAlive(_hexText)) _hexText.text = ToHex(color);
        ColorChanged?.Invoke(color);
    }

    // Saturation runs along x and value up y, at the current hue.
    private void RedrawSquare()
    {
        if (!IsAlive(_satAndValView)) return;
        _square ??= new Texture2D(SquareSide, SquareSide) { name = "Saturation Value" };
        for (var y = 0; y < SquareSide; y++)
        {
            for (var x = 0; x < SquareSide; x++)
                _square.SetPixel(x, y, Color.HSVToRGB(_hue, x / (SquareSide - 1f), y / (SquareSide - 1f)));
        }
        _square.Apply();
        _satAndValView.texture = _square;
    }

    private static Rect ScreenRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
