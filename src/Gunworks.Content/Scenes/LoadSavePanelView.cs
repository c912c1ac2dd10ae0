/*
 * Builds the saved-builds window and the template for its tiles, and connects their controls to
 * LoadSavePanel and SaveBuildTileUI, which hold the behaviour. Create lays out the window and an
 * empty row, gives the panel that row and the tile template, and stores the panel on the UI
 * manager. No tiles are made here; the panel has the prefab and the parent it needs for them.
 * TileTemplate positions each part from the card's top, so a change to one height means moving the
 * parts below it.
 */
using Gunworks.Build;
using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The Build scene's load/save panel: a row of build slot tiles over a dimmed screen, each with the build's icon, its
/// name field, the load or unlock button, save and delete, the lock face and the saving effect; hidden until opened.
/// </summary>
internal static class LoadSavePanelView
{
    /// <summary>A tile's size on the 1920 × 1080 reference canvas; five fit side by side with air around them.</summary>
    public static readonly Vector2 TileSize = new(320f, 450f);

    /// <summary>
    /// Five tiles take 5 × 320 plus 4 gaps of 28, which is 1712 and fits the 1740 wide content; a
    /// gap of 36 would already be too wide.
    /// </summary>
    private const float TileSpacing = 28f;
    private static readonly Color Green = new(0.33f, 0.78f, 0.47f);
    /// <summary>
    /// Translucent, so the icon stays visible under the lock face and the whole tile under the
    /// saving cover.
    /// </summary>
    private static readonly Color LockShade = new(0.05f, 0.05f, 0.06f, 0.72f);

    /// <summary>Builds the hidden panel on a canvas of its own and hands it to the UI manager.</summary>
    public static LoadSavePanel Create(UIManager ui)
    {
        var (dim, window) = GalleryUi.Modal("LoadSavePanel", null, 20, new Vector2(1800f, 660f), GalleryStyle.Shelf, 28f);
        GalleryUi.Label(GalleryUi.Box("Title", window, new Vector2(0f, 1f), new Vector2(230f, -56f), new Vector2(400f, 60f)),
            "SAVED BUILDS", 40, GalleryStyle.Text);
        var content = GalleryUi.Box("Content", window, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(1740f, TileSize.Y));
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = TileSpacing;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The row only places the tiles. With size control and expansion off they keep the
        // TileSize set in the template instead of being stretched to fill the content.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;

        // The backdrop is switched off before the panel component is added, so the component does
        // not wake until the panel is first shown, by which time its content and prefab are set.
        dim.gameObject.SetActive(false);
        var panel = dim.gameObject.AddComponent<LoadSavePanel>();
        panel.content = content;
        // The two glyphs are made once, here, and captured by the template's builder, so the tiles
        // share the same sprites.
        panel.saveBuildTileUIPrefab = TileTemplate(SlotGlyphs.Padlock(), SlotGlyphs.Load());
        var close = GalleryUi.Button("Close", window, Vector2.One, new Vector2(-120f, -56f), new Vector2(180f, 64f), "CLOSE", GalleryStyle.Raised, GalleryStyle.Text);
        close.onClick.AddListener(panel.Exit);
        PanelMotion.Pop(panel, "Window");
        ui._loadSavePanel = panel;
        return panel;
    }

    private static Prefab<Build.SaveBuildTileUI> TileTemplate(Sprite padlock, Sprite load) => new("SaveBuildTile", () =>
    {
        var card = (RectTransform)new GameObject("SaveBuildTile", typeof(RectTransform)).transform;
        card.sizeDelta = TileSize;
        GalleryUi.Panel(card, GalleryStyle.Card, 22f, raycastTarget: true);
        var tile = card.gameObject.AddComponent<SaveBuildTileUI>();
        var top = new Vector2(0.5f, 1f);

        var well = GalleryUi.Box("IconWell", card, top, new Vector2(0f, -95f), new Vector2(288f, 158f));
        GalleryUi.Panel(well, GalleryStyle.Well, 16f);
        var icon = GalleryUi.Fill("Icon", well, 10f).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        tile._icon = icon;

        // Added to the well after the icon, so it draws over it. The tile gets the whole face as
        // its lock object, so switching that one object shows or hides the shade and padlock
        // together.
        var lockFace = GalleryUi.Fill("Lock", well);
        GalleryUi.Panel(lockFace, LockShade, 16f);
        var bigLock = GalleryUi.Box("Padlock", lockFace, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f)).gameObject.AddComponent<Image>();
        bigLock.sprite = padlock;
        bigLock.color = GalleryStyle.Muted;
        bigLock.raycastTarget = false;
        tile._lockIcon = lockFace.gameObject;

        var fieldRect = GalleryUi.Box("Name", card, top, new Vector2(0f, -214f), new Vector2(288f, 58f));
        GalleryUi.Panel(fieldRect, GalleryStyle.Well, 12f, raycastTarget: true);
        var field = fieldRect.gameObject.AddComponent<InputField>();
        field.textComponent = GalleryUi.Label(GalleryUi.Fill("Text", fieldRect, 16f), "", 26, GalleryStyle.Text);
        field.placeholder = GalleryUi.Label(GalleryUi.Fill("Placeholder", fieldRect, 16f), "Name this build", 26, GalleryStyle.Muted);
        field.caretColor = GalleryStyle.Accent;
        field.characterLimit = 16;
        // The handler takes no text, so the new value is dropped here and has to be read from the
        // input field stored just below.
        field.onValueChanged.AddListener(_ => tile.OnInputFieldTxtChanged());
        tile._inputField = field;

        // One button serves both states: the tile holds its label, glyph and both sprites to swap,
        // and its single click handler has to tell loading from unlocking.
        var main = GalleryUi.Button("LoadOrUnlock", card, top, new Vector2(0f, -294f), new Vector2(288f, 70f), "", GalleryStyle.Raised, Green);
        var glyph = GalleryUi.Box("Glyph", main.transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(36f, 36f)).gameObject.AddComponent<Image>();
        glyph.raycastTarget = false;
        // Relies on the button naming its text child "Label"; under another name the lookup finds
        // nothing and building the tile fails. The label is then moved 56 units in to leave the
        // left end to the glyph.
        var mainLabel = main.transform.Find("Label")!.GetComponent<Text>()!;
        ((RectTransform)mainLabel.transform).offsetMin = new Vector2(56f, 0f);
        mainLabel.fontSize = 26;
        main.onClick.AddListener(tile.OnClickLoadOrUnLockButton);
        tile._loadOrLockedBtn = main;
        tile._loadOrLockedText = mainLabel;
        tile._loadOrLockedImage = glyph;
        tile.iconLocked = padlock;
        tile.iconLoad = load;

        // Centres at -74 and 74 with widths of 140 leave a gap of 8 and span 288 together, the
        // same width as the well, name field and main button.
        var save = GalleryUi.Button("Save", card, top, new Vector2(-74f, -384f), new Vector2(140f, 66f), "SAVE", GalleryStyle.Accent, GalleryStyle.OnAccent);
        save.onClick.AddListener(tile.Save);
        tile._saveBtn = save;
        var delete = GalleryUi.Button("Delete", card, top, new Vector2(74f, -384f), new Vector2(140f, 66f), "DELETE", GalleryStyle.Raised, GalleryStyle.Text);
        delete.onClick.AddListener(tile.Delete);
        tile._deleteBtn = delete;

        // Added last so that it lies over the entire card, and a raycast target so that the
        // buttons and name field below can't be clicked while it shows.
        var saving = GalleryUi.Fill("Saving", card);
        GalleryUi.Panel(saving, LockShade, 22f, raycastTarget: true);
        GalleryUi.Label(GalleryUi.Fill("Label", saving), "SAVING…", 34, GalleryStyle.Accent, TextAnchor.MiddleCenter);
        saving.gameObject.SetActive(false);
        tile._loadingEffect = saving.gameObject;
        return tile;
    });
}
