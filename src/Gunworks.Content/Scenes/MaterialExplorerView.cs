/*
 * Assembles the pattern editor's interface and hands its controls to MaterialExplorerPanel, which
 * works them. Create builds the right-hand panel, then the preset row and the colour picker as
 * separate objects under the same root, links both to the explorer and gives the explorer to the
 * build panel. The pattern picture is not a flat image: PreviewStage sets up a real plate,
 * material and camera away from the gun. Tint and preset tiles are only described here as prefabs,
 * together with the rows that hold them. The camouflage material has to be registered before
 * Create runs.
 */
using Gunworks.Content.Authoring;
using Gunworks.Content.Catalogue;
using Gunworks.Content.Gallery;
using Gunworks.Content.Generators;
using Gunworks.Content.Guns.Items;
using Gunworks.MaterialExplorer;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The material explorer on the build panel's right: the pattern picture with previous and next, the tiling slider, the
/// four tint tiles, Apply, Revert, unlock and save-preset; the preset row along the bottom; the colour picker on the left.
/// </summary>
internal static class MaterialExplorerView
{
    private static readonly Color PanelColor = new(0.1f, 0.11f, 0.13f, 0.94f);
    private static readonly Vector2 TintSize = new(86f, 86f);
    private static readonly Vector2 PresetSize = new(120f, 140f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    /// <summary>
    /// A world position, unlike the canvas measures above it; the plate and its camera hang from a
    /// root placed here.
    /// </summary>
    private static readonly Vector3 PreviewPosition = new(1000f, 1005f, 0f);
    private static readonly Color PreviewBackground = new(0.16f, 0.17f, 0.2f, 1f);

    /// <summary>Builds the explorer, hidden, under the build panel and hands it to the panel.</summary>
    public static MaterialExplorerPanel Create(RectTransform root, BuildPanel panel)
    {
        var rect = GalleryUi.Box("MaterialExplorer", root, Right, new Vector2(-300f, 60f), new Vector2(520f, 660f));
        GalleryUi.Panel(rect, PanelColor, 28f, raycastTarget: true);
        // Switched off before the component is added, so the explorer does not wake until it is
        // first shown, when the fields assigned below are filled.
        rect.gameObject.SetActive(false);
        var explorer = rect.gameObject.AddComponent<MaterialExplorerPanel>();

        var top = new Vector2(0.5f, 1f);
        explorer._textureNameText = GalleryUi.Label(GalleryUi.Box("PatternName", rect, top, new Vector2(0f, -45f), new Vector2(440f, 50f)), "", 34, GalleryStyle.Text, TextAnchor.MiddleCenter);
        var picture = GalleryUi.Box("PatternPicture", rect, top, new Vector2(0f, -190f), new Vector2(220f, 220f));
        explorer._preview = PreviewStage();
        // The explorer works on the same renderer that the preview camera films, so a pattern or
        // tint put on it is what the picture shows.
        explorer._textureMeshRenderer = explorer._preview.Renderer;
        explorer._previewImage = picture.gameObject.AddComponent<RawImage>();
        explorer._texturePrevBtn = GalleryUi.Button("PreviousPattern", rect, top, new Vector2(-190f, -190f), new Vector2(80f, 120f), "<", GalleryStyle.Raised, GalleryStyle.Text);
        explorer._textureNxtBtn = GalleryUi.Button("NextPattern", rect, top, new Vector2(190f, -190f), new Vector2(80f, 120f), ">", GalleryStyle.Raised, GalleryStyle.Text);
        // A child of the picture and of the same 220 size, so it covers the pattern exactly, moves
        // with it and leaves the arrow buttons uncovered. It starts hidden.
        var locked = GalleryUi.Box("LockEffect", picture, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 220f));
        GalleryUi.Panel(locked, GalleryStyle.Dim, 18f);
        GalleryUi.Label(GalleryUi.Fill("LockText", locked), "LOCKED", 30, GalleryStyle.Accent, TextAnchor.MiddleCenter);
        locked.gameObject.SetActive(false);
        explorer._lockEffectGO = locked.gameObject;

        GalleryUi.Label(GalleryUi.Box("TilingLabel", rect, top, new Vector2(-170f, -335f), new Vector2(120f, 40f)), "Tiling", 26, GalleryStyle.Muted);
        explorer._textureScaleSlider = Slider(rect, top, new Vector2(50f, -335f));

        var tiles = GalleryUi.Box("TintTiles", rect, top, new Vector2(0f, -430f), new Vector2(440f, TintSize.Y));
        TileRow.Add(tiles, 20f, TextAnchor.MiddleCenter);
        explorer._tilesContent = tiles;
        // Only the template is set here; the row above stays empty until tiles are made from it.
        explorer._colorPrefab = TintTile();

        var bottom = new Vector2(0.5f, 0f);
        explorer._applyBtn = GalleryUi.Button("Apply", rect, bottom, new Vector2(-125f, 140f), new Vector2(220f, 70f), "APPLY", GalleryStyle.Accent, GalleryStyle.OnAccent);
        explorer._revertBtn = GalleryUi.Button("Revert", rect, bottom, new Vector2(125f, 140f), new Vector2(220f, 70f), "REVERT", GalleryStyle.Raised, GalleryStyle.Text);
        explorer._savePresetBtn = GalleryUi.Button("SavePreset", rect, bottom, new Vector2(-125f, 55f), new Vector2(220f, 70f), "SAVE PRESET", GalleryStyle.Raised, GalleryStyle.Text);
        explorer._unlockBtn = GalleryUi.Button("Unlock", rect, bottom, new Vector2(125f, 55f), new Vector2(220f, 70f), "UNLOCK", GalleryStyle.IndicatorOn, GalleryStyle.OnAccent);

        // The preset row and the colour picker are siblings of the explorer, not children, and
        // each starts hidden. Showing or hiding the explorer therefore does not carry them along;
        // they have to be switched through these two references.
        explorer._materialPresetPanel = PresetRow(root);
        explorer._colorPickerPanel = ColorPickerView.Create(root);
        // The panel is 520 wide with its centre 300 from the right edge, so its left side lies 560
        // in. A shift of 560 takes it just out of the window; change the two together.
        PanelMotion.Slide(explorer, new Vector2(560f, 0f));
        panel._materialExplorerPanel = explorer;
        return explorer;
    }

    // The preview's own scene, away from the gun and from the colour square: a sample plate with the proportions a part's
    // pattern is mapped at (its largest side spans the pattern once), turned so the key light and an edge show, and a
    // camera that sees only the studio layer.
    private static MaterialPreview PreviewStage()
    {
        var root = new GameObject("MaterialPreview");
        root.transform.position = PreviewPosition;
        var sample = new GameObject("Sample");
        // Passing false keeps the local placement, so the plate moves to the root's far position
        // instead of staying at the world's origin.
        sample.transform.SetParent(root.transform, false);
        sample.transform.localRotation = Quat.Euler(12f, -24f, 0f);
        sample.layer = ItemIcons.StudioLayer;
        sample.AddComponent<MeshFilter>().sharedMesh = MeshShapes.BevelledBox(new Vector3(1f, 1f, 0.14f), 0.05f, 3).ToMesh("Material Preview Sample");
        var renderer = sample.AddComponent<MeshRenderer>();
        // Fetched by name from the resource manager, and a missing material stops the build at
        // once with a clear message rather than leaving a plate without a pattern.
        renderer.sharedMaterial = ResourceManager.GetMaterial(ResourceManagerTemplate.DefaultCamoMaterialName)
            ?? throw new InvalidOperationException("The camouflage material is not registered.");
        var camera = OffscreenCamera.Create("PreviewCamera", root.transform, 2f, 0.68f, PreviewBackground);
        var preview = root.AddComponent<MaterialPreview>();
        preview._camera = camera;
        preview._renderer = renderer;
        return preview;
    }

    private static Slider Slider(RectTransform parent, Vector2 anchor, Vector2 at)
    {
        var slider = GalleryUi.Slider(GalleryUi.Box("TilingSlider", parent, anchor, at, new Vector2(300f, 28f)), 14f, 18f);
        // The range is all that is set here. The slider has no listener or starting value of its
        // own at this point; the explorer holds the reference for both.
        slider.minValue = 0.5f;
        slider.maxValue = 4f;
        return slider;
    }

    private static Prefab<ColorPatternUI> TintTile() => new("TintTile", () =>
    {
        var button = GalleryUi.Button("TintTile", new GameObject("TintTileHolder", typeof(RectTransform)).transform, new Vector2(0.5f, 0.5f), Vector2.Zero, TintSize, "", GalleryStyle.Raised, GalleryStyle.Text);
        var tile = button.gameObject.AddComponent<ColorPatternUI>();
        // The accent panel fills the whole tile and the colour is laid over it with an inset of 8.
        // When selected, only an 8 unit rim shows round the colour, which is 70 wide on the 86
        // wide tile. The order matters: added later, the accent would hide the colour.
        var selected = GalleryUi.Fill("Selected", button.transform);
        GalleryUi.Panel(selected, GalleryStyle.Accent, 16f);
        selected.gameObject.SetActive(false);
        tile._selectedGm = selected.gameObject;
        // Despite the field's name this is a flat interface panel, not a mesh; it starts white so
        // that the tint set on it shows unaltered.
        tile._meshRenderer = GalleryUi.Panel(GalleryUi.Fill("Colour", button.transform, 8f), Color.white, 12f);
        button.onClick.AddListener(tile.OnClickButton);
        return tile;
    });

    private static MaterialPresetPanel PresetRow(RectTransform root)
    {
        // Anchored along the bottom edge with offsets, so the row stretches with the window, 40
        // free at each side, and is 180 high. Less the viewport's inset of 10 above and below, 160
        // remain for tiles 140 high.
        var rect = GalleryUi.Rect("MaterialPresets", root, Vector2.Zero, new Vector2(1f, 0f), new Vector2(40f, 20f), new Vector2(-40f, 200f));
        GalleryUi.Panel(rect, PanelColor, 24f, raycastTarget: true);
        rect.gameObject.SetActive(false);
        var panel = rect.gameObject.AddComponent<MaterialPresetPanel>();
        var viewport = GalleryUi.Fill("Viewport", rect, 10f);
        // Clips the tiles that have scrolled past the viewport's ends; without it they would draw
        // beyond the panel.
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = (RectTransform)new GameObject("Content", typeof(RectTransform)).transform;
        content.SetParent(viewport, false);
        // Fixed at the left middle, so the content grows to the right as presets are added and the
        // first tile stays at the viewport's start.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0f, 0.5f);
        // The width starts at zero because the size fitter below sets it from the tiles in the
        // row; only the height is fixed here.
        content.sizeDelta = new Vector2(0f, PresetSize.Y);
        TileRow.Add(content, 14f, TextAnchor.MiddleLeft);
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Placed on the outer panel, which is a raycast target, so a drag that starts between
        // tiles or on the margin scrolls as well. Scrolling is sideways only.
        var scroll = rect.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.vertical = false;
        panel._scrollRect = scroll;
        panel.contentPanel = content;
        panel.tilePrefab = new Prefab<MaterialPresetTileUI>("PresetTile", PresetTile);
        return panel;
    }

    /// <summary>
    /// The tile has no Button. Its background is a raycast target, so pointer events can reach the
    /// tile component on the same object.
    /// </summary>
    private static MaterialPresetTileUI PresetTile()
    {
        var rect = GalleryUi.Box("PresetTile", new GameObject("PresetTileHolder", typeof(RectTransform)).transform, new Vector2(0.5f, 0.5f), Vector2.Zero, PresetSize);
        GalleryUi.Panel(rect, GalleryStyle.Raised, 16f, raycastTarget: true);
        var tile = rect.gameObject.AddComponent<MaterialPresetTileUI>();
        // The icon spans 7 to 103 from the top and the name 105 to 135 of the 140 height, which
        // leaves 2 units between them; a larger icon would run into the name.
        tile.iconImage = GalleryUi.Panel(GalleryUi.Box("Icon", rect, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(96f, 96f)), Color.white, 12f);
        tile.nameTxt = GalleryUi.Label(GalleryUi.Box("Name", rect, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(116f, 30f)), "", 20, GalleryStyle.Text, TextAnchor.MiddleCenter);
        return tile;
    }
}
