using Gunworks.Build;

namespace Gunworks;

/// <summary>
/// The load/save panel of the Build scene. Until build slots come in, it keeps a single build: showing it saves the
/// gun's builder in place, and it closes again at once.
/// </summary>
public class LoadSavePanel : ShowHidable
{
    /// <summary>Shows, saves the builder in place, and hides.</summary>
    public override void Show(bool animate, Action? completed)
    {
        base.Show(false, completed);
        UIManager.Instance?.GunBuilder?.Save();
        Hide(false, null);
    }
}
