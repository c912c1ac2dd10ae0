namespace Gunworks.Build;

/// <summary>The Build scene's interface manager: initialised by the level manager once the gun is ready.</summary>
public class UIManager : MonoBehaviour, IInitializable<UIManager.InitParams>
{
    private static UIManager? _instance;

    static UIManager() => StaticState.Register(static () => _instance = null);

    /// <summary>The scene's UI manager, or none (a destroyed one counts as none).</summary>
    public static UIManager? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The scene's camera controller.</summary>
    public CameraController? CameraController { get; private set; }

    /// <summary>The loaded gun's builder.</summary>
    public IBuilder? GunBuilder { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => _instance = this;

    /// <summary>Takes the gun's builder and the camera controller, sets the camera to the gun's distance; once.</summary>
    public void Init(InitParams t)
    {
        if (Initialized) return;
        GunBuilder = t.Builder;
        CameraController = t.CameraController;
        if (LevelManager.Instance?.Gun is { } gun) CameraController.Radius = gun.DefaultCameraDistance;
        Initialized = true;
    }

    /// <summary>What the UI manager is initialised with.</summary>
    /// <param name="Builder">The gun's builder (none for a model without one).</param>
    /// <param name="CameraController">The scene's camera controller.</param>
    public readonly record struct InitParams(IBuilder? Builder, CameraController CameraController);
}
