using System.Collections;

namespace Gunworks;

/// <summary>A component initialised in stages: the earlier list, its own routine, then the later list.</summary>
public abstract class InitializableBehaviour : MonoBehaviour, IInitializable
{
    internal List<Component> earlierInitializables = new();
    internal List<Component> laterInitializables = new();
    private bool _initialized;
    private PartRoutine? _staging;

    /// <summary>How long each entry may take to report itself initialised, in seconds, before the staging is given up with a warning.</summary>
    public const float ENTRY_WAIT_LIMIT = 10f;

    /// <summary>Whether the staged routine has completed.</summary>
    public virtual bool Initialized => _initialized;

    /// <summary>The earlier entries as initialisables (an entry that is not one is a cast error).</summary>
    public IEnumerable<IInitializable> EarlierInitializables => earlierInitializables.Select(c => (IInitializable)c);

    /// <summary>The later entries as initialisables.</summary>
    public IEnumerable<IInitializable> LaterInitializables => laterInitializables.Select(c => (IInitializable)c);

    /// <summary>Starts the staged routine unless already initialised.</summary>
    public virtual void Init()
    {
        if (Initialized) return;
        _staging ??= new PartRoutine(this);
        _staging.Run(Staged(_staging));
    }

    /// <summary>The subclass's own initialisation work; the base finishes at once.</summary>
    protected virtual IEnumerator OnInitEnumerator()
    {
        yield break;
    }

    /// <summary>Drops list entries that are not initialisables (run when the authored lists are edited).</summary>
    protected internal virtual void OnValidate()
    {
        earlierInitializables.RemoveAll(c => c is not IInitializable);
        laterInitializables.RemoveAll(c => c is not IInitializable);
    }

    private IEnumerator Staged(PartRoutine staging)
    {
        yield return InitInTurn(staging, EarlierInitializables);
        yield return OnInitEnumerator();
        yield return InitInTurn(staging, LaterInitializables);
        _initialized = true;
    }

    // Each entry finishes before the next starts; the list is taken as it stands when this stage begins.
    private static IEnumerator InitInTurn(PartRoutine staging, IEnumerable<IInitializable> entries)
    {
        foreach (var entry in entries.ToArray())
        {
            entry.Init();
            yield return staging.Until(() => entry.Initialized, ENTRY_WAIT_LIMIT, $"{entry} initialising");
        }
    }
}
