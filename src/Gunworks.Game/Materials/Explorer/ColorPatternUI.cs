namespace Gunworks.MaterialExplorer;

/// <summary>A colour tile of the explorer: shows one tint, reports its changes and taps, and marks the selected tint.</summary>
public sealed class ColorPatternUI : MonoBehaviour
{
    // Below this summed squared channel difference two colours count as the same; stops the picker-tile-material loop.
    private const float ColorTolerance = 9.9999994e-11f;

    internal GameObject? _selectedGm;
    internal Image? _meshRenderer;
    private bool _selected;

    /// <summary>Raised with the tile and its new colour.</summary>
    public event Action<ColorPatternUI, Color>? ColorChanged;

    /// <summary>Raised with the tile when it is tapped while interactive.</summary>
    public event Action<ColorPatternUI>? OnClick;

    /// <summary>Whether taps count.</summary>
    public bool Interaction { get; set; } = true;

    /// <summary>The tile's colour; a write equal to the current colour changes and reports nothing.</summary>
    public Color Color
    {
        get => _meshRenderer?.color ?? Color.black;
        set
        {
            var current = Color;
            var dr = current.r - value.r;
            var dg = current.g - value.g;
            var db = current.b - value.b;
            var da = current.a - value.a;
            if (dr * dr + dg * dg + db * db + da * da < ColorTolerance) return;
            if (_meshRenderer is not null) _meshRenderer.color = value;
            ColorChanged?.Invoke(this, value);
        }
    }

    /// <summary>Whether the tile is the selected one; shows its selection mark.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value) return;
            _selected = value;
            if (IsAlive(_selectedGm)) _selectedGm.SetActive(value);
        }
    }

    /// <summary>Bound to the tile's button.</summary>
    public void OnClickButton()
    {
        if (Interaction) OnClick?.Invoke(this);
    }
}
