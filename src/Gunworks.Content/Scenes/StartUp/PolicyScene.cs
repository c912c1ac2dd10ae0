using Gunworks.Content.Catalogue;
using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes.StartUp;

/// <summary>The "Policy" scene, the game's first: the privacy policy with its link and the accept button, until it has been accepted once.</summary>
internal static class PolicyScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Policy";

    private static readonly Vector2 Wide = new(420f, 96f);

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().cullingMask = 0;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = new GameObject(Name).transform;
        var canvas = GalleryScene.Canvas("PolicyCanvas", root, sortingOrder: 0).transform;
        StartUpBackdrop.Build(canvas);

        var manager = new GameObject(nameof(AcceptPolicyManager));
        // Inactive while its fields are set, so the manager starts with them.
        manager.SetActive(false);
        var policy = manager.AddComponent<AcceptPolicyManager>();
        policy._privacyPolicyUrl = BuildSettings.Current.PrivacyPolicy;

        var panel = GalleryUi.Box("PolicyPanel", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(1160f, 560f));
        GalleryUi.Panel(panel, GalleryStyle.Card, 28f, raycastTarget: true);
        GalleryUi.Label(GalleryUi.Box("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1000f, 64f)),
            "BEFORE YOU PLAY", 48, GalleryStyle.Text, TextAnchor.MiddleCenter);
        var message = GalleryUi.Label(GalleryUi.Box("Message", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(980f, 200f)),
            "Gunworks keeps your coins, builds and settings on this computer and shows adverts to stay free. Please read how we handle your data in our privacy policy, and accept it to start playing.",
            32, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        message.horizontalOverflow = HorizontalWrapMode.Wrap;
        GalleryUi.Button("PrivacyPolicy", panel, new Vector2(0.5f, 0f), new Vector2(-230f, 110f), Wide, "PRIVACY POLICY", GalleryStyle.Raised, GalleryStyle.Text)
            .onClick.AddListener(policy.OnClickPrivacyPolicyLink);
        GalleryUi.Button("Accept", panel, new Vector2(0.5f, 0f), new Vector2(230f, 110f), Wide, "ACCEPT AND CONTINUE", GalleryStyle.Accent, GalleryStyle.OnAccent)
            .onClick.AddListener(policy.OnClickAcceptAndContinue);
        panel.gameObject.SetActive(false);
        policy._PolicyPanel = panel.gameObject;
        manager.SetActive(true);
    }
}
