using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Base of everything the runtime owns: game objects, components and assets.</summary>
public abstract class Object
{
    private static int _nextId;
    private string _name = "";

    /// <summary>Creates an object with a fresh instance id.</summary>
    protected Object() => InstanceId = Interlocked.Increment(ref _nextId);

    /// <summary>The object's name.</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>A number unique to this object within the run.</summary>
    public int InstanceId { get; }

    /// <summary>Whether the object has been destroyed (the target engine's "equals null").</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live object; false for null or a destroyed one.</summary>
    public static bool IsAlive([NotNullWhen(true)] Object? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Lets game code write <c>if (obj)</c> as it would in the target engine.</summary>
    public static implicit operator bool(Object? obj) => IsAlive(obj);

    /// <summary>Same as the implicit conversion, for languages and analyzers that want a named method.</summary>
    public bool ToBoolean() => IsAlive(this);

    /// <summary>Builds a fresh object tree from a template, placed in world space under an optional parent.</summary>
    public static T Instantiate<T>(Prefab<T> prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(prefab);
        return prefab.Create(root =>
        {
            if (parent is not null) root.SetParent(parent, false);
            root.position = position;
            root.rotation = rotation;
        });
    }

    /// <summary>Builds a fresh object tree from a template; its root keeps the template's local pose under the parent.</summary>
    public static T Instantiate<T>(Prefab<T> prefab, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(prefab);
        return prefab.Create(root =>
        {
            if (parent is not null) root.SetParent(parent, false);
        });
    }

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame, or after a delay.</summary>
    public static void Destroy(Object? obj, float delaySeconds = 0f)
    {
        if (!IsAlive(obj)) return;
        if (obj is Transform) throw new InvalidOperationException("Destroying a Transform is not allowed; destroy its game object.");
        Lifecycle.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys a game object or component now, calling OnDisable and OnDestroy inside the call.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (!IsAlive(obj)) return;
        switch (obj)
        {
            case Transform: throw new InvalidOperationException("Destroying a Transform is not allowed; destroy its game object.");
            case GameObject go: Lifecycle.DestroyNow(go); break;
            case Component c: Lifecycle.DestroyNow(c); break;
            default: obj.IsDestroyed = true; break;
        }
    }

    /// <summary>Keeps a root game object (or the root object of a component) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || !IsAlive(go)) return;
        if (go.transform.parent is not null)
        {
            Debug.LogWarning("DontDestroyOnLoad only works for root GameObjects or components on root GameObjects.");
            return;
        }
        SceneManager.MoveToPersistent(go);
    }

    /// <summary>The first live component of a type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in SceneManager.AllGameObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every live component of a type in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var go in SceneManager.AllGameObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            go.CollectComponents(found);
        }
        return found.ToArray();
    }

    /// <inheritdoc />
    public override string ToString() => $"{name} ({GetType().Name})";
}
