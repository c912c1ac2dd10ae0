using System.Collections;

namespace Gunworks.MaterialExplorer;

/// <summary>
/// The editor of a material slot: browses the pattern catalogue, sets the tiling and the four tints, applies presets,
/// saves the look as a preset and unlocks a locked pattern. Every change goes at once to the part (through the slot, so
/// it can be reverted) and to the preview; Apply and Revert work on the explorer's own save point.
/// </summary>
public sealed partial class MaterialExplorerPanel : ShowHidable, ISaveAndRevertable, IDirty, IPartBuilderPanel
{
    /// <summary>The pattern texture property.</summary>
    public const string TextureProperty = "_CamoPatternMap";

    /// <summary>The tiling property, stored as (s, s, 0, 0).</summary>
    public const string TilingProperty = "_PatternTiling";

    private const string SAVE_TITLE = "Save Changes?";
    private const string SAVE_TEXT = "Do you want to save changes to current part?";

    /// <summary>The four tints in order: the pattern's black, red, green and blue areas.</summary>
    public static readonly IReadOnlyList<string> ColorProperties = ["_CamoBlackTint", "_CamoRedTint", "_CamoGreenTint", "_CamoBlueTint"];

    internal Renderer? _textureMeshRenderer;
    internal MaterialPreview? _preview;
    internal RawImage? _previewImage;
    internal Prefab<ColorPatternUI>? _colorPrefab;
    internal Button? _applyBtn, _revertBtn, _unlockBtn, _savePresetBtn;
    internal Slider? _textureScaleSlider;
    internal Button? _textureNxtBtn, _texturePrevBtn;
    internal GameObject? _lockEffectGO;
    internal MaterialPresetPanel? _materialPresetPanel;
    internal Transform? _tilesContent;
    internal Text? _textureNameText;

    private readonly List<ColorPatternUI> _tileList = [];
    private ITextureItem? _textureItem;
    private MaterialTypePartBuilder? _materialPartBuilder;
    private bool _locked;
    private bool _wired;

    /// <summary>The save point's tiling.</summary>
    public float SaveTextureScale { get; private set; }

    /// <summary>The save point's texture item.</summary>
    public ITextureItem? SavedTextureItem { get; private set; }

    /// <summary>The save point's tints.</summary>
    public IReadOnlyList<Color> SavedColors { get; private set; } = [];

    /// <summary>A preset is being saved.</summary>
    public bool SavingMaterial { get; private set; }

    /// <summary>The shown pattern is locked.</summary>
    public bool Locked => _locked;

    /// <summary>The colour tiles, one a tint in <see cref="ColorProperties"/> order.</summary>
    public IReadOnlyList<ColorPatternUI> ColorTiles => _tileList;

    /// <summary>The preset row.</summary>
    public MaterialPresetPanel? PresetPanel => _materialPresetPanel;

    private MaterialTypePartBuilder Slot => _materialPartBuilder ?? throw new InvalidOperationException("The material explorer has no slot.");

    /// <summary>The slot edited; writing a material slot resets the save point to its material.</summary>
    public IPartBuilder? PartBuilder
    {
        get => _materialPartBuilder;
        set => Assign(value as MaterialTypePartBuilder);
    }

    /// <summary>The slot material's pattern texture; writing sets the part's and the preview's.</summary>
    public Texture? Texture
    {
        get => Slot.GetTexture(TextureProperty);
        set
        {
            PreviewMaterial?.SetTexture(TextureProperty, value);
            Slot.SetTexture(TextureProperty, value);
        }
    }

    /// <summary>The slot material's tiling; writing sets the part's, the preview's and the slider's.</summary>
    public float TextureScale
    {
        get => Slot.GetTextureScale(TilingProperty);
        set
        {
            PreviewMaterial?.SetVector(TilingProperty, new Vector4(value, value, 0f, 0f));
            Slot.SetTextureScale(TilingProperty, value);
            _textureScaleSlider?.SetValueWithoutNotify(value);
        }
    }

    /// <summary>The slot material's four tints; writing needs exactly four and sets the tiles, the part and the preview.</summary>
    public IReadOnlyList<Color> Colors
    {
        get => [.. ColorProperties.Select(p => Slot.GetColor(p))];
        set
        {
            if (value.Count != ColorProperties.Count)
                throw new InvalidOperationException($"The explorer takes {ColorProperties.Count} tints, not {value.Count}.");
            for (var i = 0; i < _tileList.Count; i++) _tileList[i].Color = value[i];
            for (var i = 0; i < ColorProperties.Count; i++)
            {
                Slot.SetColor(ColorProperties[i], value[i]);
                PreviewMaterial?.SetColor(ColorProperties[i], value[i]);
            }
        }
    }

    /// <summary>The shown pattern; writing shows it on the part and the preview, locked or not.</summary>
    public ITextureItem? TextureItem
    {
        get => _textureItem;
        set
        {
            Texture = value?.Texture;
            SetLocked(value is not null && GlobalItemHandler.IsItemLocked(value));
            _textureItem = value;
            if (IsAlive(_textureNameText)) _textureNameText.text = value?.Name ?? "Custom";
        }
    }

    /// <summary>The slot's catalogue.</summary>
    public IReadOnlyList<ITextureItem> TextureItems => Slot.Textures;

    /// <summary>The shown pattern, tiling or tints differ from the save point.</summary>
    public bool Dirty =>
        _materialPartBuilder is not null
        && (!Equals(_textureItem, SavedTextureItem) || !Colors.SequenceEqual(SavedColors) || TextureScale != SaveTextureScale);

    private Material? PreviewMaterial => IsAlive(_textureMeshRenderer) ? _textureMeshRenderer.material : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Wire();
        if (IsAlive(_preview) && IsAlive(_previewImage)) _previewImage.texture = _preview.Texture;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        Wire();
        ListenToPicker(true);
        if (IsAlive(_preview)) _preview.Drawing = true;
        if (IsAlive(_applyBtn)) _applyBtn.gameObject.SetActive(true);
        if (IsAlive(_revertBtn)) _revertBtn.gameObject.SetActive(true);
        if (IsAlive(_unlockBtn)) _unlockBtn.gameObject.SetActive(_locked);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        ListenToPicker(false);
        if (IsAlive(_preview)) _preview.Drawing = false;
        if (IsAlive(_applyBtn)) _applyBtn.gameObject.SetActive(false);
        if (IsAlive(_revertBtn)) _revertBtn.gameObject.SetActive(false);
        if (IsAlive(_unlockBtn)) _unlockBtn.gameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update() => RefreshButtons();

    // Listens once, whichever of creation or the first enabling comes first.
    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (_materialPresetPanel is not null) _materialPresetPanel.ItemClicked += ApplyPreset;
        _textureScaleSlider?.onValueChanged.AddListener(OnTextureScaleChanged);
        _texturePrevBtn?.onClick.AddListener(OnClickPrevious);
        _textureNxtBtn?.onClick.AddListener(OnClickNext);
        _applyBtn?.onClick.AddListener(Save);
        _revertBtn?.onClick.AddListener(Revert);
        _unlockBtn?.onClick.AddListener(OnClickUnlock);
        _savePresetBtn?.onClick.AddListener(OnClickAddPreset);
    }

    private void Assign(MaterialTypePartBuilder? slot)
    {
        if (_materialPartBuilder is { } previous)
        {
            previous.AddedPreset -= OnPresetsChanged;
            previous.RemovedPreset -= OnPresetsChanged;
        }
        _materialPartBuilder = slot;
        if (slot is null) return;
        if (_materialPresetPanel is not null) _materialPresetPanel.MaterialPresets = slot.Presets;
        slot.AddedPreset += OnPresetsChanged;
        slot.RemovedPreset += OnPresetsChanged;
        MatchTiles();
        var colors = Colors;
        for (var i = 0; i < _tileList.Count; i++) _tileList[i].Color = colors[i];
        Colors = colors;
        var texture = Texture;
        TextureItem = TextureItems.FirstOrDefault(t => t.Texture is not null && ReferenceEquals(t.Texture, texture));
        TextureScale = TextureScale;
        TakeSavePoint();
    }

    private void OnPresetsChanged(IMaterialPresetItem _)
    {
        if (_materialPresetPanel is not null && _materialPartBuilder is { } slot) _materialPresetPanel.MaterialPresets = slot.Presets;
    }

    private void MatchTiles()
    {
        while (_tileList.Count < ColorProperties.Count)
        {
            var tile = _colorPrefab is not null ? Instantiate(_colorPrefab, _tilesContent) : new GameObject("Colour Tile").AddComponent<ColorPatternUI>();
            tile.OnClick += OnTileClicked;
            tile.ColorChanged += OnTileColorChanged;
            _tileList.Add(tile);
        }
        while (_tileList.Count > ColorProperties.Count)
        {
            Destroy(_tileList[^1].gameObject);
            _tileList.RemoveAt(_tileList.Count - 1);
        }
    }

    private void OnTileColorChanged(ColorPatternUI tile, Color color)
    {
        if (_materialPartBuilder is null) return;
        var colors = Colors.ToArray();
        colors[_tileList.IndexOf(tile)] = color;
        Colors = colors;
        OnSelectedTileColorChanged(tile, color);
    }

    private void TakeSavePoint()
    {
        SavedTextureItem = _textureItem;
        SavedColors = Colors;
        SaveTextureScale = TextureScale;
    }

    /// <summary>Shows the next catalogue pattern, wrapping to the first; an unknown pattern leads to the first.</summary>
    public void OnClickNext()
    {
        var list = TextureItems;
        if (list.Count == 0) return;
        var i = IndexOfShown(list);
        TextureItem = list[(i + 1) % list.Count];
    }

    /// <summary>Shows the previous catalogue pattern, wrapping from the first to the last.</summary>
    public void OnClickPrevious()
    {
        var list = TextureItems;
        if (list.Count == 0) return;
        var i = IndexOfShown(list);
        if (i <= 0) i = list.Count;
        TextureItem = list[i - 1];
    }

    private int IndexOfShown(IReadOnlyList<ITextureItem> list)
    {
        for (var i = 0; i < list.Count; i++)
            if (Equals(list[i], _textureItem)) return i;
        return -1;
    }

    /// <summary>The slider's change: sets the tiling.</summary>
    public void OnTextureScaleChanged(float value) => TextureScale = value;

    /// <summary>Unlocks the shown pattern with coins; without enough, the not-enough-coins panel shows.</summary>
    public void OnClickUnlock()
    {
        if (_textureItem is not { } item || !_locked) return;
        new ItemPurchaseHandler().BuyTheItem(item, unlocked =>
        {
            if (!unlocked) return;
            GlobalItemHandler.SetItemLocked(item, false);
            if (Equals(_textureItem, item)) SetLocked(false);
        });
    }

    /// <summary>Starts saving the current look as a new preset.</summary>
    public void OnClickAddPreset()
    {
        if (SavingMaterial || _materialPartBuilder is null) return;
        StartCoroutine(SavePresetRoutine(_materialPartBuilder.Material));
    }

    private IEnumerator SavePresetRoutine(Material material)
    {
        SavingMaterial = true;
        RefreshButtons();
        var result = ResourceManager.SaveMaterial(material, NextPresetName());
        yield return result;
        SavingMaterial = false;
        RefreshButtons();
        yield return null;
        _materialPresetPanel?.MoveToEnd();
    }

    // "Preset_{row count + 1}", moved on past any name the row already holds: names, and so icon files, stay unique.
    private string NextPresetName()
    {
        var taken = (_materialPresetPanel?.MaterialPresets ?? _materialPartBuilder?.Presets ?? []).Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        var n = (_materialPresetPanel?.MaterialPresets.Count ?? 0) + 1;
        while (taken.Contains($"Preset_{n}")) n++;
        return $"Preset_{n}";
    }

    private void ApplyPreset(IMaterialPresetItem preset)
    {
        if (_materialPartBuilder is null) return;
        var material = preset.Material;
        var texture = material.GetTexture(TextureProperty);
        TextureItem = TextureItems.FirstOrDefault(t => t.Texture is null ? texture is null : texture is not null && t.Texture.name == texture.name);
        Colors = [.. ColorProperties.Select(material.GetColor)];
        TextureScale = material.GetVector(TilingProperty).X;
    }

    /// <summary>
    /// Apply: the current look becomes the save point. A locked pattern never enters it: the saved pattern goes back on
    /// the part, and only the tints and tiling are taken.
    /// </summary>
    public void Save()
    {
        if (!Dirty) return;
        if (_locked) TextureItem = SavedTextureItem;
        TakeSavePoint();
    }

    /// <summary>Revert: the save point goes back on the part.</summary>
    public void Revert()
    {
        if (!Dirty) return;
        SelectedColorTileUI = null;
        TextureItem = SavedTextureItem;
        Colors = SavedColors;
        TextureScale = SaveTextureScale;
    }

    private void SetLocked(bool locked)
    {
        _locked = locked;
        if (IsAlive(_lockEffectGO)) _lockEffectGO.SetActive(locked);
        RefreshButtons();
    }

    private void RefreshButtons()
    {
        var dirty = Dirty;
        if (IsAlive(_applyBtn)) _applyBtn.interactable = dirty && !_locked;
        if (IsAlive(_revertBtn)) _revertBtn.interactable = dirty;
        if (IsAlive(_unlockBtn) && isActiveAndEnabled) _unlockBtn.gameObject.SetActive(_locked);
        if (IsAlive(_savePresetBtn))
            _savePresetBtn.interactable = !SavingMaterial && _textureItem is { Texture: not null } item && !GlobalItemHandler.IsItemLocked(item);
    }

    /// <summary>Shows the preset row, then the explorer.</summary>
    public override void Show(bool animate, Action? completed)
    {
        if (IsAlive(_materialPresetPanel) && !_materialPresetPanel.Showing) _materialPresetPanel.Show(animate, null);
        base.Show(animate, completed);
    }

    /// <summary>Hides the explorer; with changes it first asks whether to keep them (Yes applies, No reverts).</summary>
    public override void Hide(bool animate, Action? completed)
    {
        if (Dirty && SharedUIManager.PopUpPanel is { } popUp)
        {
            popUp.ShowAsConfirmation(SAVE_TITLE, SAVE_TEXT, yes =>
            {
                if (yes) Save();
                else Revert();
                Close(animate, completed);
            });
            return;
        }
        Close(animate, () =>
        {
            if (Dirty) Revert();
            completed?.Invoke();
        });
    }

    private void Close(bool animate, Action? completed)
    {
        if (IsAlive(_materialPresetPanel) && _materialPresetPanel.Showing) _materialPresetPanel.Hide(animate, null);
        ClosePicker(animate);
        if (Showing) base.Hide(animate, completed);
        else completed?.Invoke();
    }
}
