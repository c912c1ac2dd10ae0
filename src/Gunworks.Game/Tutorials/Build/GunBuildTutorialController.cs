using System.Collections;

namespace Gunworks.Build;

/// <summary>
/// The first half of the start-up tutorial: into build mode, open the first part slot, bring an unlocked item to the
/// middle of its row and fit it, then back to simulation. Each step darkens the screen around the element it names.
/// </summary>
public class GunBuildTutorialController : MonoBehaviour
{
    /// <summary>How long a step waits for the element it names to appear, in seconds.</summary>
    public const float ELEMENT_TIMEOUT = 3f;

    internal Button? _closeSlotButton;

    /// <summary>The Build scene's UI manager.</summary>
    public UIManager? UIManager => UIManager.Instance;

    /// <summary>The Build scene's level manager.</summary>
    public LevelManager? LevelManager => LevelManager.Instance;

    /// <summary>The level manager's gun.</summary>
    public Gun? Gun => LevelManager?.Gun;

    /// <summary>The build tutorial, or none for a gun without a part slot to open (it is skipped, never run empty).</summary>
    public Tutorial? BuildTutorial()
    {
        if (Gun?.Builder is not { InitialBuilders.Length: > 0 } || UIManager?.BuildPanelScript is null) return null;
        return new SimpleTutorial(completed => StartCoroutine(SimpleCoroutine.CoroutineEnumerator(BuildRoutine(), completed)));
    }

    /// <summary>Darkens the screen around the element a step names and taps the hand on it, with a line saying what to do.</summary>
    public void HighlightUI(RectTransform? rectTransform, string message = "")
    {
        Core.TutorialManager.Instance?.HighlightUI(rectTransform, message: message);
        // Slot buttons and tiles move with the camera and the scroller.
        if (SharedUIManager.UIHighlightPanel is { } highlight) highlight.UpdateContinues = true;
    }

    private IEnumerator BuildRoutine()
    {
        var ui = UIManager!;
        var level = LevelManager!;
        // The gun stays still under the build steps: only the highlighted element reacts.
        var gun = Gun!;
        IIntractableGunPart[] parts = [.. gun.GunParts.OfType<IIntractableGunPart>()];
        gun.AddDisableParts(parts);
        if (level.CurrentMode != Mode.BuildMode)
        {
            HighlightUI(Rect(ui.BuildButton), "Tap BUILD to customise the gun");
            yield return new WaitUntil(() => level.CurrentMode == Mode.BuildMode);
        }
        var panel = ui.BuildPanelScript!;
        var slot = gun.Builder!.InitialBuilders[0];
        Button? slotButton = null;
        yield return WaitFor(() => (slotButton = panel.GetButtonForPartBuilder(slot)) is not null);
        if (slotButton is not null)
        {
            HighlightUI(Rect(slotButton), $"Tap {slot.Name} to change it");
            yield return new WaitUntil(() => panel.CurrentPartBuilderPanel is { CurrentShowState: ShowState.Show });
            if (panel.CurrentPartBuilderPanel is BuildPartScrollPanel { BuilderPart: { } items } scroller)
                yield return PickAndFit(scroller, items);
        }
        yield return BackToSimulation(ui, panel, level);
        Core.TutorialManager.Instance?.ClearHighlightUI();
        if (SharedUIManager.UIHighlightPanel is { } highlight) highlight.UpdateContinues = false;
        if (IsAlive(gun)) gun.RemoveDisableParts(parts);
    }

    // An unlocked item other than the first: brought to the middle of the row (by a tap or by scrolling), then fitted.
    // A slot with nothing unlocked to pick leaves this out rather than stop the tutorial.
    private IEnumerator PickAndFit(BuildPartScrollPanel scroller, IItemablePartBuilder items)
    {
        var index = Array.FindIndex(items.BuildItems, 1, static i => !i.Locked);
        if (index < 0)
        {
            Debug.LogWarning($"The build tutorial has no unlocked item to show in {items.Name}.");
            yield break;
        }
        var item = items.BuildItems[index];
        BuildPartTileUI? tile = null;
        yield return WaitFor(() => (tile = scroller.GetPartUI(item)) is not null);
        if (tile is null) yield break;
        var centred = false;
        void OnNavigation(IPageTile _) => centred = true;
        tile.ClickedForNavigation += OnNavigation;
        HighlightUI(tile.RectTransform, $"Bring the {item.Name} to the middle");
        yield return new WaitUntil(() => centred || items.CurrentlyActive == index);
        tile.ClickedForNavigation -= OnNavigation;
        yield return new WaitForSeconds(Core.TutorialManager.TIME_BETWEEN_TUTORIALS);
        var committed = new WaitUntilEvent<IBuildItem>(items, nameof(IItemablePartBuilder.PartCommitted));
        HighlightUI(tile.RectTransform, $"Tap the {item.Name} to fit it");
        yield return committed.AsEnumerator();
    }

    // The open slot is closed first (the mode buttons wait for it), then the simulate button; a save question is answered before the shoot steps.
    private IEnumerator BackToSimulation(UIManager ui, BuildPanel panel, LevelManager level)
    {
        if (level.CurrentMode != Mode.BuildMode) yield break;
        if (!panel.CanExit && IsAlive(_closeSlotButton))
        {
            HighlightUI(Rect(_closeSlotButton), "Tap BACK to close the slot");
            yield return new WaitUntil(() => panel.CanExit || level.CurrentMode != Mode.BuildMode);
        }
        if (level.CurrentMode == Mode.BuildMode)
        {
            HighlightUI(Rect(ui.SimulateButton), "Tap SIMULATE to try the gun");
            yield return new WaitUntil(() => level.CurrentMode != Mode.BuildMode);
        }
        Core.TutorialManager.Instance?.ClearHighlightUI();
        yield return new WaitUntil(static () => !SharedUIManager.IsAnyPopUpOpen);
    }

    private static IEnumerator WaitFor(Func<bool> found)
    {
        for (var waited = 0f; !found() && waited < ELEMENT_TIMEOUT; waited += Time.deltaTime) yield return null;
    }

    private static RectTransform? Rect(Component? element) => IsAlive(element) ? (RectTransform)element.transform : null;
}
