namespace Gunworks;

/// <summary>Sizes an orthographic camera so that it shows a fixed number of world units vertically or horizontally.</summary>
public class AutoCameraSizer : MonoBehaviour, IInilizable
{
    internal float _size = 5;
    internal Mode _mode;
    private Camera? _camera;

    /// <summary>Which screen extent shows <c>_size</c> world units.</summary>
    public enum Mode
    {
        /// <summary>The height.</summary>
        VerticalFit = 0,

        /// <summary>The width.</summary>
        HorizontalFit = 1,
    }

    /// <summary>Whether the camera has been sized.</summary>
    public bool Initialized { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => Init();

    /// <summary>Sets the camera's orthographic size from the authored size, once.</summary>
    public void Init()
    {
        if (Initialized) return;
        _camera = GetComponent<Camera>() ?? throw new InvalidOperationException("AutoCameraSizer needs a camera on its object.");
        _camera.orthographicSize = _mode == Mode.VerticalFit
            ? _size * 0.5f
            : _size * 0.5f * Screen.height / Screen.width;
        Initialized = true;
    }
}
