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
        StartUpUi.Backdrop("Backdrop", canvas, tagline: true);

        var manager = new GameObject(nameof(AcceptPolicyManager));
        // Inactive while its fields are set, so the manager starts with them.
        manager.SetActive(false);
        var policy = manager.AddComponent<AcceptPolicyManager>();
        policy._privacyPolicyUrl = BuildSettings.Current.PrivacyPolicy;

        var panel = StartUpUi.Card("PolicyPanel", canvas, 560f, "BEFORE YOU PLAY",
            "Gunworks keeps your coins, builds and settings on this computer and shows adverts to stay free. Please read how we handle your data in our privacy policy, and accept it to start playing.",
            40f);
        GalleryUi.Button("PrivacyPolicy", panel, new Vector2(0.5f, 0f), new Vector2(-230f, 110f), Wide, "PRIVACY POLICY", GalleryStyle.Raised, GalleryStyle.Text)
            .onClick.AddListener(policy.OnClickPrivacyPolicyLink);
        GalleryUi.Button("Accept", panel, new Vector2(0.5f, 0f), new Vector2(230f, 110f), Wide, "ACCEPT AND CONTINUE", GalleryStyle.Accent, GalleryStyle.OnAccent)
            .onClick.AddListener(policy.OnClickAcceptAndContinue);
        panel.gameObject.SetActive(false);
        policy._PolicyPanel = panel.gameObject;
        manager.SetActive(true);
    }
}
