using Gunworks.Build;

namespace Gunworks.Content.Scenes;

/// <summary>The Build scene's tutorials: the scene's tutorial manager with the simulator tutorial, over the shared overlays.</summary>
internal static class TutorialsView
{
    /// <summary>Makes the overlays (once per run) and the scene's tutorial objects.</summary>
    public static Build.TutorialManager Create()
    {
        TutorialOverlayView.CreateOnce();
        var go = new GameObject("Tutorials");
        // Inactive while wired, so both wake with their fields set.
        go.SetActive(false);
        var simulator = go.AddComponent<GunSimulatorTutorialController>();
        var manager = go.AddComponent<Build.TutorialManager>();
        manager._gunSimulatorTutorialController = simulator;
        go.SetActive(true);
        return manager;
    }
}
