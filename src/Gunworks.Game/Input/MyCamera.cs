namespace Gunworks;

/// <summary>
/// The Build scene's camera wrapper: switches the orbit control off during scripted animations and saves
/// and restores the camera pose between visits of the scene.
/// </summary>
public class MyCamera : MonoBehaviour, IStateSettable, IInitializable
{
    private const int CameraObjectId = 10;

    internal CameraController? _controller;
    private Mode _currentMode = Mode.Normal;
    private Mode _lastMode = Mode.Normal;
    private Camera? _camera;

    /// <summary>Whether the camera follows touch control or a scripted animation.</summary>
    public enum Mode
    {
        /// <summary>The orbit controller runs.</summary>
        Normal = 0,

        /// <summary>A scripted animation owns the camera; the controller is off.</summary>
        Animation = 1,
    }

    /// <summary>The orbit controller.</summary>
    public CameraController Controller => _controller ?? throw new InvalidOperationException("MyCamera has no camera controller assigned.");

    /// <summary>Whether the camera has taken its first pose (by <see cref="Init"/> or a restored save).</summary>
    public bool Initialized { get; private set; }

    /// <summary>The camera's fixed id among the scene's state-settable objects.</summary>
    public int ObjectId => CameraObjectId;

    /// <summary>The current mode; the controller is enabled only in <see cref="Mode.Normal"/>.</summary>
    public Mode CurrentMode
    {
        get => _currentMode;
        set
        {
            // Only a real change is remembered, so a repeated request cannot make the animation mode its own way back.
            if (value != _currentMode)
            {
                _lastMode = _currentMode;
                _currentMode = value;
            }
            Controller.Active = value == Mode.Normal;
        }
    }

    private Camera Camera => _camera ??= GetComponent<Camera>() ?? throw new InvalidOperationException("MyCamera needs a camera on its object.");

    /// <summary>Places the camera at the controller's base position, once.</summary>
    public void Init()
    {
        if (Initialized) return;
        transform.position = Controller.BasePosition;
        Initialized = true;
    }

    /// <summary>Hands the camera to a scripted animation.</summary>
    public void StartAnimationMode() => CurrentMode = Mode.Animation;

    /// <summary>Returns to the mode before the animation.</summary>
    public void EndAnimationMode() => CurrentMode = _lastMode;

    /// <summary>Flies the camera back to the controller's base position.</summary>
    public void ReturnToBasePosition(Action? onFinished) => Controller.MoveCameraTo(Controller.BasePosition, onFinished, 0.8f);

    /// <summary>The camera's world pose and field of view.</summary>
    public IStateSave GetCurrentStateSave() => new StateSave(transform.position, transform.rotation, Camera.fieldOfView);

    /// <summary>Applies a saved pose, unless the camera has already taken its first pose.</summary>
    public void SetCurrentStateSave(IStateSave save)
    {
        if (Initialized) return;
        var s = (StateSave)save;
        transform.SetPositionAndRotation(s.position, s.rotation);
        Camera.fieldOfView = s.fieldOfView;
        Initialized = true;
    }

    /// <summary>The saved camera state.</summary>
    public readonly record struct StateSave(Vector3 position, Quaternion rotation, float fieldOfView) : IStateSave
    {
        /// <summary>Always the camera's id, 10.</summary>
        public int ObjectId => CameraObjectId;
    }
}
