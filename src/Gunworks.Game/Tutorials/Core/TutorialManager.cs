using System.Collections;

namespace Gunworks.Core;

/// <summary>
/// Runs lists of tutorials one after another on the scene and tracks the one being shown; it also locks the scene's
/// buttons and drives the shared highlight overlays for them.
/// </summary>
public class TutorialManager : MonoBehaviour
{
    /// <summary>The pause after each tutorial of a list, in seconds.</summary>
    public const float TIME_BETWEEN_TUTORIALS = 0.2f;

    // A UI target has no depth of its own: the gesture's world point sits this far in front of the camera.
    private const float UI_TARGET_DEPTH = 1f;

    private static TutorialManager? _instance;

    private readonly List<Button> _deActivatedButtons = new();

    static TutorialManager() => StaticState.Register(static () => _instance = null);

    /// <summary>The manager of the current scene, or none.</summary>
    public static TutorialManager? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>The tutorial being shown, or none.</summary>
    public Tutorial? CurrentTutorial { get; private set; }

    /// <summary>True while a tutorial is being shown, also in the pause after one.</summary>
    public bool ShowingTutorial => CurrentTutorial is not null;

    /// <summary>The shared gesture overlay.</summary>
    public static GestureHighlightPanel? GestureHighlightPanel => SharedUIManager.GestureHighlightPanel;

    /// <summary>The shared UI highlight overlay.</summary>
    public static UIHighlightPanel? UIHighlightPanel => SharedUIManager.UIHighlightPanel;

    /// <summary>The main camera.</summary>
    public static Camera? Camera => Camera.main;

    /// <inheritdoc />
    protected override void Awake() => _instance = this;

    /// <summary>Takes the overlays down with the scene: they belong to the long-lived shared UI and would stay over the next scene.</summary>
    protected override void OnDestroy()
    {
        if (UIHighlightPanel is { Showing: true } highlight)
        {
            highlight.UpdateContinues = false;
            highlight.Hide(false, null);
        }
        if (GestureHighlightPanel is { Showing: true } gesture) gesture.Hide(false, null);
        base.OnDestroy();
    }

    /// <summary>Shows one tutorial.</summary>
    public void ShowTutorial(Tutorial tutorial) => ShowTutorials([tutorial]);

    /// <summary>Shows tutorials one after another, pausing after each; an empty list clears the current tutorial at once.</summary>
    public void ShowTutorials(IReadOnlyList<Tutorial> tutorials)
    {
        ArgumentNullException.ThrowIfNull(tutorials);
        StartCoroutine(ShowTutorialsEnumerator(tutorials));
    }

    /// <summary>The show routine: each tutorial in turn becomes current, runs to its end and is followed by the pause.</summary>
    protected IEnumerator ShowTutorialsEnumerator(IReadOnlyList<Tutorial> tutorials)
    {
        ArgumentNullException.ThrowIfNull(tutorials);
        foreach (var tutorial in tutorials.ToList())
        {
            CurrentTutorial = tutorial;
            yield return tutorial.AsExecuteEnumerator();
            yield return new WaitForSeconds(TIME_BETWEEN_TUTORIALS);
        }
        CurrentTutorial = null;
    }

    /// <summary>Makes every interactable button of the scene but the given ones non-interactive, remembering each.</summary>
    public void DeActivateAllActiveButtons(params Button[] excepts)
    {
        ArgumentNullException.ThrowIfNull(excepts);
        foreach (var button in FindObjectsOfType<Button>())
        {
            if (!button.interactable || Array.IndexOf(excepts, button) >= 0) continue;
            button.interactable = false;
            if (!_deActivatedButtons.Contains(button)) _deActivatedButtons.Add(button);
        }
    }

    /// <summary>Makes every remembered button interactive again.</summary>
    public void ClearDeActivatedButtons()
    {
        // Buttons whose object went with the scene are forgotten; the rest stay remembered, as earlier calls left them.
        _deActivatedButtons.RemoveAll(static b => !IsAlive(b));
        foreach (var button in _deActivatedButtons) button.interactable = true;
    }

    /// <summary>
    /// Darkens the screen around a UI element with the given opacity (shading the element's own area too when
    /// <paramref name="fill"/>), and taps the gesture hand on it with a line saying what to do; without a target only
    /// the darkening shows.
    /// </summary>
    public void HighlightUI(RectTransform? rectTransform, float opacity = Gunworks.UIHighlightPanel.DEFAULT_OPACITY, bool fill = true, string message = "")
    {
        var highlight = UIHighlightPanel;
        var gesture = GestureHighlightPanel;
        if (IsAlive(highlight))
        {
            highlight.Target = rectTransform;
            highlight.Opacity = opacity;
            highlight.Fill = fill;
        }
        if (IsAlive(gesture))
        {
            if (IsAlive(rectTransform) && Camera is { } camera)
            {
                gesture.TargetPosition = camera.ScreenToWorldPoint(UIScreenPoint(rectTransform) with { Z = UI_TARGET_DEPTH });
                gesture.GestureDirection = Vector3.Zero;
                gesture.IsTap = true;
                gesture.Message = message;
                if (!gesture.Showing) gesture.Show(true, null);
            }
            else if (gesture.Showing)
            {
                gesture.Hide(true, null);
            }
        }
        if (IsAlive(highlight) && !highlight.Showing) highlight.Show(true, null);
    }

    /// <summary>Hides the UI highlight and the gesture, each only if it is showing.</summary>
    public void ClearHighlightUI()
    {
        if (UIHighlightPanel is { Showing: true } highlight) highlight.Hide(true, null);
        if (GestureHighlightPanel is { Showing: true } gesture) gesture.Hide(true, null);
    }

    // The centre of an overlay element in screen pixels (overlay canvases measure the world in pixels).
    private static Vector3 UIScreenPoint(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
