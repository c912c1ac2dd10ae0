namespace Gunworks.MaterialExplorer;

/// <summary>
/// The explorer's live preview: an off-screen sample wearing the camouflage shader, filmed by its own camera into a
/// render texture that the explorer shows; the camera draws only while the explorer is open.
/// </summary>
public sealed class MaterialPreview : MonoBehaviour
{
    /// <summary>The side of the preview's render texture in pixels.</summary>
    public const int TEXTURE_SIDE = 256;

    internal Camera? _camera;
    internal Renderer? _renderer;

    /// <summary>The sample wearing the preview material.</summary>
    public Renderer? Renderer => _renderer;

    /// <summary>The picture the camera draws.</summary>
    public Texture? Texture => _camera?.targetTexture;

    /// <summary>Whether the camera draws each frame.</summary>
    public bool Drawing
    {
        get => _camera is { enabled: true };
        set
        {
            if (_camera is not null) _camera.enabled = value;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (_camera is null) return;
        CameraTargets.Give(_camera, TEXTURE_SIDE, TEXTURE_SIDE, "Material Preview");
        _camera.enabled = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => CameraTargets.Free(_camera);
}
