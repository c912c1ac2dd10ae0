/*
 * Measures the layout from the widgets' rectangles and reads no pixels. The test opens build mode,
 * then takes the items of the slots one after another through Take and calls Check after each,
 * which lets the panel settle and compares the screen boxes. Problems are gathered in one set and
 * asserted at the end, so a single run reports all that it found for a gun and size.
 */
using Gunworks.Build;

namespace Gunworks.Visual.Tests.BuildMode;

/// <summary>
/// The slot buttons of every gun with slots, in every state of its items, at both landscape sizes with the real font:
/// each stays on the screen, clear of the mode buttons, the back and save buttons, the coin counter, the other slot
/// buttons and the gun's centre, and its label fits its pill.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SlotButtonLayoutTests(WindowFixture window)
{
    // Room a label keeps from its pill's rounded ends, in canvas units.
    private const float LabelMargin = 12f;

    [SkippableTheory]
    [MemberData(nameof(BuildModeScreenshotTests.Cases), MemberType = typeof(BuildModeScreenshotTests))]
    public void Every_slot_button_stays_on_screen_clear_of_the_fixed_buttons_with_its_label_inside(string gun, int width, int height)
    {
        var backend = window.Backend;
        backend.Window.Resize(width, height);
        try
        {
            using var stage = new BuildStage(backend, gun, withPanels: true);
            stage.Step(5);
            var ui = UIManager.Instance!;
            ui.BuildButton!.onClick.Invoke();
            // Waits for the panel's own state and not a fixed number of steps, giving up after
            // 180.
            Assert.True(Steps(stage, () => ui.BuildPanelScript!.CurrentShowState == ShowState.Show, 180), "Build mode did not show.");
            var builder = (GunBuilder)stage.Gun.Builder!;
            var panel = ui.BuildPanelScript!;
            var root = panel.transform;
            Component[] fixedOnes = [ui._holderButtonAnimator!, root.Find("BackButton")!, root.Find("SaveButton")!, root.Find("Coins")!];
            // The set drops equal messages. The label message carries no state, so a label that is
            // too wide is listed once however many builds show it.
            var problems = new SortedSet<string>(StringComparer.Ordinal);

            Check(stage, panel, fixedOnes, width, height, problems, "the default build");
            // Every item of every slot in turn, so buttons an item brings are checked where they appear.
            foreach (var slot in builder.PartBuilders.OfType<GoTypePartBuilder>())
            {
                for (var i = 0; i < slot.BuildItems.Length; i++)
                {
                    Take(slot, i);
                    Check(stage, panel, fixedOnes, width, height, problems, $"{slot.Name} = {slot.GetItem(i).Name}");
                }
                // Back to the first item before the next slot, so items are tried one slot at a
                // time and not in combination with the last item of the slot before.
                Take(slot, 0);
            }

            Assert.True(problems.Count == 0, $"{gun} at {width}x{height}:\n" + string.Join("\n", problems));
        }
        finally
        {
            backend.Window.Resize(1280, 720);
        }
    }

    private static void Check(BuildStage stage, BuildPanel panel, Component[] fixedOnes, int width, int height, SortedSet<string> problems, string state)
    {
        // The buttons are measured only after a few steps, since taking an item can move them or
        // bring new ones.
        stage.Step(4);
        var renderers = stage.Gun.GetComponentsInChildren<MeshRenderer>();
        // The box starts from a real renderer, because an empty one would pull the world's origin
        // into the bounds. A gun without mesh renderers throws here.
        var bounds = renderers[0].bounds;
        foreach (var r in renderers) bounds.Encapsulate(r.bounds);
        var centre = Camera.main!.WorldToScreenPoint(bounds.center);
        // Buttons of slots that the present items do not bring may exist but be inactive, and
        // those take up no room.
        var buttons = panel._buttonContentPanel!.GetComponentsInChildren<BuildPartButton>().Where(static b => b.gameObject.activeInHierarchy).ToList();
        foreach (var button in buttons)
        {
            var name = button.BuilderItem?.Name ?? button.name;
            var box = ScreenBox(button);
            if (box.xMin < 0 || box.yMin < 0 || box.xMax > width || box.yMax > height) problems.Add($"{name} reaches off the screen ({state}).");
            if (box.Contains(new Vector2(centre.X, centre.Y))) problems.Add($"{name} covers the gun's centre ({state}).");
            foreach (var other in fixedOnes)
                if (box.Overlaps(ScreenBox(other))) problems.Add($"{name} touches {other.name} ({state}).");
            foreach (var other in buttons)
                if (other != button && string.CompareOrdinal(name, other.BuilderItem?.Name) < 0 && box.Overlaps(ScreenBox(other)))
                    problems.Add($"{name} touches {other.BuilderItem?.Name} ({state}).");
            var label = button.GetComponentInChildren<Text>()!;
            // The margin is taken from both ends: a pill 200 wide leaves 176 for its label.
            var room = ((RectTransform)button.transform).rect.width - 2 * LabelMargin;
            if (label.preferredWidth > room) problems.Add($"The label \"{label.text}\" is {label.preferredWidth:0} wide in a pill with room for {room:0}.");
        }
    }

    private static void Take(GoTypePartBuilder slot, int index)
    {
        Assert.True(slot.SelectItem(slot.GetItem(index).Id));
        // Committing depends on the state after selecting, as a selection does not always leave
        // something to commit.
        if (slot.CurrentState == ItemablePartBuilder.State.WaitingForCommit) slot.CommitSelection();
    }

    private static Rect ScreenBox(Component widget)
    {
        var corners = new Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        // Opposite corners are enough because the widgets are taken as upright; a rotated one
        // would need all four.
        return Rect.MinMaxRect(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    /// <summary>
    /// Asks before each step, so a condition already met costs no frames, and once more after the
    /// last, so success on the final step counts. The condition can be asked twice in a row and
    /// must not change anything.
    /// </summary>
    private static bool Steps(BuildStage stage, Func<bool> done, int limit)
    {
        for (var i = 0; i < limit && !done(); i++) stage.Step();
        return done();
    }
}
