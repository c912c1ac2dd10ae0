using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes;

/// <summary>The shared UI manager with its confirmation and notice pop-up over a dimmed screen, above every other canvas; lives for the whole run.</summary>
internal static class SharedPopUpView
{
    /// <summary>Builds the manager and its hidden pop-up; a copy made by a scene reload removes itself.</summary>
    public static SharedUIManager Create()
    {
        var go = new GameObject("SharedUIManager");
        var popUp = GalleryPopUp.Build(go.transform, sortingOrder: 100);
        var manager = go.AddComponent<SharedUIManager>();
        manager._confirmationPopUp = popUp;
        return manager;
    }
}
