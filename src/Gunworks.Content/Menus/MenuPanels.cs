using Gunworks.Content.Gallery;
using Gunworks.GunSelection;

namespace Gunworks.Content.Menus;

/// <summary>The menu's about and privacy panels (the privacy one with the policy link and revoking consent): a window over a dimmed screen each, hidden until their buttons open them.</summary>
internal static class MenuPanels
{
    private static readonly Vector2 Wide = new(300f, 76f);
    private static readonly Vector2 Third = new(260f, 76f);

    /// <summary>Builds both panels under a canvas and gives them to the manager.</summary>
    public static void Build(Transform canvas, UIManager manager)
    {
        var about = Window(canvas, "InfoPanel", "ABOUT GUNWORKS",
            "Pick a gun and work it by hand: drag the bolt, the magazine and the trigger, tap the safety. Then switch to build mode to change its parts and paint.", out var aboutWindow);
        Close(aboutWindow, about, Vector2.Zero, Wide);
        var privacy = Window(canvas, "PrivacyPanel", "PRIVACY",
            "Your coins, builds and settings stay on this computer. The privacy policy tells the whole story.", out var privacyWindow);
        GalleryUi.Button("Policy", privacyWindow, new Vector2(0.5f, 0f), new Vector2(-290f, 80f), Third, "READ THE POLICY", GalleryStyle.Accent, GalleryStyle.OnAccent)
            .onClick.AddListener(manager.OnClickPrivacyPolicy);
        // Beside the policy, where a player looks for it; the top bar has no room left.
        var revoke = GalleryUi.Button("RevokeConsent", privacyWindow, new Vector2(0.5f, 0f), new Vector2(0f, 80f), Third, "REVOKE CONSENT", GalleryStyle.Raised, GalleryStyle.Text);
        revoke.onClick.AddListener(manager.RevokeGDPR);
        manager.GDPR_RevokeConsent_Btn = revoke.gameObject;
        Close(privacyWindow, privacy, new Vector2(290f, 0f), Third);
        manager._infoPanel = about;
        manager._privacyPanel = privacy;
    }

    private static GameObject Window(Transform canvas, string name, string title, string message, out RectTransform window)
    {
        var dim = GalleryUi.Fill(name, canvas);
        GalleryUi.Panel(dim, GalleryStyle.Dim, 0f, raycastTarget: true);
        window = GalleryUi.Box("Window", dim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 460f));
        GalleryUi.Panel(window, GalleryStyle.Card, 24f, raycastTarget: true);
        GalleryUi.Label(GalleryUi.Box("Title", window, new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(800f, 56f)), title, 40, GalleryStyle.Text, TextAnchor.MiddleCenter);
        var text = GalleryUi.Label(GalleryUi.Box("Message", window, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(780f, 170f)), message, 28, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    private static void Close(RectTransform window, GameObject panel, Vector2 offset, Vector2 size) =>
        GalleryUi.Button("Close", window, new Vector2(0.5f, 0f), new Vector2(offset.X, 80f), size, "CLOSE", GalleryStyle.Raised, GalleryStyle.Text)
            .onClick.AddListener(() => panel.SetActive(false));
}
