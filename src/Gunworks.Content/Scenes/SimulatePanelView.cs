using Gunworks.Build;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The Build scene's simulate panel: the action buttons at the bottom right with the lock label above them, spare
/// buttons for named actions at the bottom left, the back button at the top left and the gun's read-out at the top
/// right, on a canvas of its own.
/// </summary>
internal static class SimulatePanelView
{
    /// <summary>How many named actions a gun's simulator may offer.</summary>
    public const int SpareButtons = 3;

    internal static readonly Color ButtonColor = new(0.15f, 0.17f, 0.2f, 0.92f);
    internal static readonly Color FireColor = new(0.96f, 0.62f, 0.18f);
    internal static readonly Color LabelColor = new(0.95f, 0.96f, 0.97f);

    private static readonly Vector2 ActionSize = new(220, 84);
    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Vector2 BottomLeft = Vector2.Zero;

    /// <summary>Builds the panel, hidden until simulation mode shows it, and gives it to the UI manager.</summary>
    public static SimulateModePanelScript Create(UIManager ui)
    {
        if (Object.FindObjectOfType<EventSystem>() is null) new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasGo = new GameObject("SimulateCanvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().sortingOrder = 10;
        canvasGo.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;

        var root = Stretch("SimulatePanel", canvasGo.transform);
        // Inactive until simulation mode shows it: showing activates it, which hands it the gun.
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<SimulateModePanelScript>();

        var fire = Button(root, "Fire", "FIRE", BottomRight, new Vector2(-170, 170), new Vector2(240, 240), FireColor, 40);
        var press = fire.gameObject.AddComponent<PressReleaseTrigger>();
        press.Pressed.AddListener(panel.ShootStart);
        press.Released.AddListener(panel.ShootEnd);
        panel.fireBtn = fire;

        // The action keys sit in a row along the bottom edge, beside the fire key: stacked upwards they would reach
        // into the gun's frame, where a pistol's grip or a rifle's stock hangs below the bore line.
        panel.reloadBtn = Button(root, "Reload", "RELOAD", BottomRight, new Vector2(-440, 90), ActionSize, ButtonColor, 30);
        panel.reloadBtn.onClick.AddListener(panel.Reload);
        panel.loadBtn = Button(root, "Load", "LOAD", BottomRight, new Vector2(-680, 90), ActionSize, ButtonColor, 30);
        panel.loadBtn.onClick.AddListener(panel.Load);
        panel.fireModeSwitchBtn = Button(root, "FireMode", "FIRE MODE", BottomRight, new Vector2(-920, 90), ActionSize, ButtonColor, 30);
        panel.fireModeSwitchBtn.onClick.AddListener(panel.SwitchFireMode);

        // A dark pill behind the label keeps it legible over the backdrop at the smallest window.
        var lockHolder = Rect("LockLabel", root, BottomRight, new Vector2(-170, 335), new Vector2(240, 70));
        var pill = lockHolder.gameObject.AddComponent<Image>();
        pill.color = ButtonColor;
        pill.cornerRadius = 35;
        pill.raycastTarget = false;
        var lockLabel = Label(lockHolder, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 70), 44);
        lockLabel.alignment = TextAnchor.MiddleCenter;
        panel._lockedGunInfoTxt = lockLabel;
        panel._lockedGunInfoHolder = lockHolder.gameObject;

        GunReadoutView.Create(root);

        for (var i = 0; i < SpareButtons; i++)
        {
            var spare = Button(root, "Spare" + i, "", BottomLeft, new Vector2(150, 90 + 104 * i), ActionSize, ButtonColor, 28);
            spare.gameObject.SetActive(false);
            panel._otherButtons.Add(spare);
        }

        var back = Button(root, "Back", "BACK", new Vector2(0, 1), new Vector2(110, -70), new Vector2(170, 80), ButtonColor, 30);
        back.onClick.AddListener(panel.OnClickBack);
        back.gameObject.AddComponent<GoBackInput>().Backbutton = back;

        PartHoverView.Create();
        PanelMotion.Fade(panel);
        ui._simulateModePanel = panel;
        return panel;
    }

    private static Button Button(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 centre, Vector2 size, Color color, int fontSize)
    {
        var rect = Rect(name + "Button", parent, anchor, centre, size);
        // Round-cornered keys; the square fire key becomes a disc, the thumb's target.
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = size.X == size.Y ? size.X / 2f : MathF.Min(size.X, size.Y) * 0.2f;
        var button = rect.gameObject.AddComponent<Button>();
        var label = Stretch("Label", rect).gameObject.AddComponent<Text>();
        label.text = caption;
        label.fontSize = fontSize;
        label.color = LabelColor;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return button;
    }

    internal static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, int fontSize)
    {
        var text = Rect(name, parent, anchor, centre, size).gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = FireColor;
        text.raycastTarget = false;
        return text;
    }

    // A rectangle of a size whose centre sits at an offset from an anchor corner of its parent.
    internal static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, false);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = centre;
        return rect;
    }

    private static RectTransform Stretch(string name, Transform parent)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, false);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }
}
