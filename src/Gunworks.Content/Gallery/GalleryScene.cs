namespace Gunworks.Content.Gallery;

/// <summary>
/// The "Gallery" scene: the runtime's primitives side by side on one screen, for looking at and for visual tests.
/// Lit metal, polymer and wood, an unlit, a vertex-coloured and a painted sample and a particle emitter on one
/// shelf; every camouflage pattern on another; below them, live UI controls and the game's pop-up panel.
/// </summary>
internal static class GalleryScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Gallery";

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>A root canvas that scales with the screen, halfway between matching its width and its height.</summary>
    public static Canvas Canvas(string name, Transform? parent, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        return canvas;
    }

    private static void Build()
    {
        var root = new GameObject(Name).transform;
        new GameObject("EventSystem").AddComponent<EventSystem>().transform.SetParent(root, false);
        var canvas = Canvas("Canvas", root, sortingOrder: 0);

        // The camera and its framing come before the captions, so captions follow this frame's framing.
        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraGo.transform.SetParent(root, false);
        cameraGo.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.orthographic = true;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 30f;
        var framing = cameraGo.AddComponent<GalleryFraming>();
        framing._camera = camera;
        framing._scaler = canvas.GetComponent<CanvasScaler>();
        framing._stage = GalleryStage.Bounds;
        framing._topInset = GalleryStyle.HeaderHeight + 12f;
        framing._bottomInset = GalleryStyle.Margin + GalleryStyle.StripHeight + 12f;
        framing._sideInset = GalleryStyle.Margin;

        var captions = GalleryStage.Build(root);
        framing._captions = GalleryCaptions.Add(canvas.transform, captions, framing._finePrint);
        GalleryCaptions.Header(canvas.transform, framing._finePrint);
        GalleryControls.Build(canvas.transform, GalleryPopUp.Build(root));
    }
}
