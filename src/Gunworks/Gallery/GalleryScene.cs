using Gunworks.Engine.Raylib;

namespace Gunworks.Gallery;

/// <summary>
/// A temporary scene that shows what the renderer can draw (mesh shaders, camouflage, particles, UI
/// drawing, text) for visual tests, until the game's own scenes and models exist.
/// </summary>
internal static class GalleryScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Gallery";

    /// <summary>Registers the scene; it draws through the backend when there is one.</summary>
    public static void Register(RaylibBackend? backend) => SceneManager.Register(Name, () =>
    {
        var view = new GameObject(Name).AddComponent<GalleryView>();
        view.Attach(backend);
    });
}
