using System.Collections;

namespace Gunworks;

/// <summary>A component initialised in stages: the earlier list, its own routine, then the later list.</summary>
public abstract class InitializableBehaviour : MonoBehaviour, IInitializable
{
    internal List<Component> earlierInitializables = new();
    internal List<Component> laterInitializables = new();
    private bool _initialized;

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
        StartCoroutine(Staged());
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

    private IEnumerator Staged()
    {
        yield return InitInTurn(EarlierInitializables);
        yield return OnInitEnumerator();
        yield return InitInTurn(LaterInitializables);
        _initialized = true;
    }

    // Each entry finishes before the next starts; the list is taken as it stands when this stage begins.
    private static IEnumerator InitInTurn(IEnumerable<IInitializable> entries)
    {
        foreach (var entry in entries.ToArray())
        {
            entry.Init();
            yield return new WaitUntil(() => entry.Initialized);
        }
    }
}
