using Gunworks.Build;
using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The mode buttons at the top centre: BUILD and SIMULATE in a holder whose highlight slides to the current mode,
/// driven by the holder animator's "isSimulationMode".
/// </summary>
internal static class ModeButtonsView
{
    private const float Half = 115f;
    private const float SlideSeconds = 0.18f;

    /// <summary>Builds the holder with its animator and gives the buttons to the UI manager.</summary>
    public static void Create(UIManager ui)
    {
        var canvas = BuildCanvas.Create("ModeCanvas", 12);
        var holder = GalleryUi.Box("ModeButtons", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(2 * Half * 2f + 12f, 84f));
        // Only the buttons take touches: a drag of a part that passes the holder's rim goes on.
        GalleryUi.Panel(holder, new Color(0.1f, 0.11f, 0.13f, 0.92f), 42f);
        var highlight = GalleryUi.Box("Highlight", holder, new Vector2(0.5f, 0.5f), new Vector2(Half, 0f), new Vector2(2 * Half - 6f, 72f));
        GalleryUi.Panel(highlight, GalleryStyle.Accent, 36f);
        ui._buildButton = ModeButton(holder, "BuildButton", "BUILD", -Half);
        ui._simulateButton = ModeButton(holder, "SimulateButton", "SIMULATE", Half);

        var animator = holder.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        ui._holderButtonAnimator = animator;
        // The holder moves down with the build panel's top row while the banner shows.
        ui._BannerPanel?.GetComponent<BannerInset>()?._below.Add(holder);
    }

    private static Button ModeButton(RectTransform holder, string name, string caption, float x)
    {
        var rect = GalleryUi.Box(name, holder, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(2 * Half - 6f, 72f));
        var image = GalleryUi.Panel(rect, new Color(1f, 1f, 1f, 0f), 36f, raycastTarget: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        GalleryUi.Label(GalleryUi.Fill("Label", rect), caption, 30, GalleryStyle.Text, TextAnchor.MiddleCenter);
        return button;
    }

    // Two states, each a short slide of the highlight to its button; the bool picks the state.
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("ModeButtons");
        controller.AddParameter("isSimulationMode", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var simulation = layer.AddState("Simulation", Slide("ToSimulation", -Half, Half));
        var build = layer.AddState("Build", Slide("ToBuild", Half, -Half));
        layer.defaultState = simulation;
        var toBuild = layer.AddAnyStateTransition(build);
        toBuild.canTransitionToSelf = false;
        toBuild.AddCondition(AnimatorConditionMode.IfNot, 0f, "isSimulationMode");
        var toSimulation = layer.AddAnyStateTransition(simulation);
        toSimulation.canTransitionToSelf = false;
        toSimulation.AddCondition(AnimatorConditionMode.If, 0f, "isSimulationMode");
        return controller;
    }

    private static AnimationClip Slide(string name, float from, float to)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("Highlight", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.EaseInOut(0f, from, SlideSeconds, to));
        return clip;
    }
}
