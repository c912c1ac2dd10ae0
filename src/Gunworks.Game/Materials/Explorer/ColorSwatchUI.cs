namespace Gunworks.MaterialExplorer;

/// <summary>A stored colour of the swatch row.</summary>
public sealed class ColorSwatchUI : SwatchUI
{
    internal Image? _image;
    internal GameObject? _selectedEffect;

    /// <summary>The swatch's colour.</summary>
    public Color Color
    {
        get => _image?.color ?? Color.black;
        set
        {
            if (_image is not null) _image.color = value;
        }
    }

    /// <summary>Whether the swatch shows as selected.</summary>
    public bool Selected
    {
        get => IsAlive(_selectedEffect) && _selectedEffect.activeSelf;
        set
        {
            if (IsAlive(_selectedEffect)) _selectedEffect.SetActive(value);
        }
    }
}
