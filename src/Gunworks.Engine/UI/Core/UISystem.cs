namespace Gunworks.Engine;

/// <summary>The UI's place in the frame loop.</summary>
internal static class UISystem
{
    /// <summary>Hooks the UI into the loop; repeated calls (every canvas and event system) are harmless.</summary>
    public static void EnsureRegistered()
    {
        // Pointer events run in EarlyUpdate, ahead of every Update, so game code asking whether a finger is
        // over the UI gets this frame's answer; pending Starts run first so handlers see started objects.
        PlayerLoop.Register(LoopPhase.EarlyUpdate, "UI.Events", EarlyUpdate);
        PlayerLoop.Register(LoopPhase.PreRender, "UI.Layout", PreRender);
    }

    /// <summary>Scales root canvases to the screen and rebuilds dirty layouts.</summary>
    public static void Refresh()
    {
        Canvas.RefreshRoots();
        LayoutGroup.PollChildren();
        LayoutRebuilder.RebuildPending();
    }

    private static void EarlyUpdate()
    {
        Lifecycle.RunPendingStarts();
        Refresh();
        var system = EventSystem.current;
        if (system is not null && system.isActiveAndEnabled) system.Process();
    }

    private static void PreRender()
    {
        Refresh();
        Selectable.RefreshStates();
    }
}
