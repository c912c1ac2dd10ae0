using Gunworks.Build;

namespace Gunworks.Content.Scenes;

/// <summary>The Build scene's tutorials: the scene's tutorial manager with the build and simulator tutorials, over the shared overlays.</summary>
internal static class TutorialsView
{
    /// <summary>Makes the scene's tutorial objects; the overlays they use come with the shared UI.</summary>
    public static Build.TutorialManager Create(UIManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var go = new GameObject("Tutorials");
        // Inactive while wired, so both wake with their fields set.
        go.SetActive(false);
        var simulator = go.AddComponent<GunSimulatorTutorialController>();
        var builder = go.AddComponent<GunBuildTutorialController>();
        builder._closeSlotButton = ui.BuildPanelScript?.transform.Find("BackButton")?.GetComponent<Button>();
        var manager = go.AddComponent<Build.TutorialManager>();
        manager._gunSimulatorTutorialController = simulator;
        manager._gunBuildTutorialController = builder;
        go.SetActive(true);
        return manager;
    }
}
