namespace Gunworks.MaterialExplorer;

/// <summary>The panel holding the colour picker; the screen's save/load button hides while it is open.</summary>
public sealed class ColorPickerPanel : ShowHidable
{
    internal ColorPicker? _colorPicker;
    internal GameObject? _saveLoadButton;

    /// <summary>The picker.</summary>
    public ColorPicker? ColorPicker => _colorPicker;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsAlive(_saveLoadButton)) _saveLoadButton.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsAlive(_saveLoadButton)) _saveLoadButton.SetActive(true);
    }
}
