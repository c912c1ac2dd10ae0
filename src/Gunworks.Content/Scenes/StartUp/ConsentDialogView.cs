/*
 * Builds the advert-consent dialog in code and returns its component still inactive;
 * SharedUiView.CreateOnce stores that as the manager's _gdprPanel. Both answers and the privacy
 * link call straight into GDPRPopUp, so the choice itself is handled there.
 */
using Gunworks.Content.Catalogue;
using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes.StartUp;

/// <summary>The consent dialog: personalised adverts yes or no and the privacy link, in a window over a dimmed screen; hidden until asked.</summary>
internal static class ConsentDialogView
{
    /// <summary>
    /// Shared by both answers so neither looks weightier: with centres 440 apart (-220 and 220), a
    /// width of 400 leaves a gap of 40.
    /// </summary>
    private static readonly Vector2 Wide = new(400f, 96f);

    /// <summary>Builds the dialog under the shared canvas.</summary>
    public static GDPRPopUp Build(Transform canvas)
    {
        var dim = GalleryUi.Fill("GDPRPopUp", canvas);
        // Being a raycast target, the dimming catches taps beside the window before they reach the
        // UI beneath.
        GalleryUi.Panel(dim, new Color(0f, 0f, 0f, 0.72f), 0f, raycastTarget: true);
        var window = StartUpUi.Card("Window", dim, 600f, "YOUR ADVERT CHOICES",
            "Gunworks is free thanks to adverts. May our advert partners use data from this device to show you adverts that suit you? Either way the game is the same, and you can change your answer from the menu.",
            60f);
        var dialog = dim.gameObject.AddComponent<GDPRPopUp>();
        dialog._privacyPolicyUrl = BuildSettings.Current.PrivacyPolicy;
        GalleryUi.Button("No", window, new Vector2(0.5f, 0f), new Vector2(-220f, 180f), Wide, "NO, GENERAL ADS", GalleryStyle.Raised, GalleryStyle.Text)
            .onClick.AddListener(dialog.UserSelectNo);
        GalleryUi.Button("Yes", window, new Vector2(0.5f, 0f), new Vector2(220f, 180f), Wide, "YES, PERSONALISE", GalleryStyle.Accent, GalleryStyle.OnAccent)
            .onClick.AddListener(dialog.UserSelectYes);
        var link = GalleryUi.Button("PrivacyPolicy", window, new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(360f, 60f), "Read the privacy policy", GalleryStyle.Card, GalleryStyle.Accent);
        link.onClick.AddListener(dialog.PrivacyPolicyLink);
        // Hides the window and buttons too, as they are children of dim; activating the shared
        // root later leaves the dialog hidden.
        dim.gameObject.SetActive(false);
        return dialog;
    }
}
