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
        foreach (var entry in EarlierInitializables.ToArray())
        {
            entry.Init();
            yield return new WaitUntil(() => entry.Initialized);
        }
        yield return OnInitEnumerator();
        foreach (var entry in LaterInitializables.ToArray())
        {
            entry.Init();
            yield return new WaitUntil(() => entry.Initialized);
        }
        _initialized = true;
    }
}
