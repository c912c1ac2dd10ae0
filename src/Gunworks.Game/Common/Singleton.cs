namespace Gunworks;

/// <summary>A scene component of which one instance lives for the whole run; later duplicates remove themselves.</summary>
public abstract class Singleton<T> : MonoBehaviour where T : Singleton<T>
{
    private static T? _instance;

    static Singleton() => StaticState.Register(() => _instance = null);

    /// <summary>The live instance, or null (a destroyed instance counts as none).</summary>
    public static T? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Set by <see cref="OnInit"/>.</summary>
    public bool IsInitilized { get; private set; }

    /// <summary>The creation handler: claims the instance or destroys this duplicate's object.</summary>
    protected override void Awake()
    {
        if (Instance is null)
        {
            _instance = (T)this;
            DontDestroyOnLoad(gameObject);
            SceneManager.sceneLoaded += OnLevelFinishedLoading;
            if (!IsInitilized) OnInit();
        }
        else if (_instance != this)
        {
            Destroy(gameObject);
        }
    }

    /// <summary>Marks the singleton initialised; subclasses extend it and call the base.</summary>
    protected virtual void OnInit() => IsInitilized = true;

    /// <summary>Called on the surviving instance after every scene load.</summary>
    protected virtual void OnLevelFinishedLoading(Scene scene, LoadSceneMode mode)
    {
    }

    /// <summary>Drops the scene-load subscription of the instance when it goes.</summary>
    protected override void OnDestroy()
    {
        if (_instance != this) return;
        SceneManager.sceneLoaded -= OnLevelFinishedLoading;
        _instance = null;
    }
}
