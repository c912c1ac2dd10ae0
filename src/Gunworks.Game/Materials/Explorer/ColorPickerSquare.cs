namespace Gunworks.MaterialExplorer;

/// <summary>
/// The off-screen scene of the colour picker's saturation-value square: a four-vertex mesh whose corner colours span
/// the current hue's field, filmed by its own camera into a render texture the picker shows.
/// </summary>
public sealed class ColorPickerSquare : MonoBehaviour
{
    /// <summary>The side of the square's render texture in pixels.</summary>
    public const int TEXTURE_SIDE = 128;

    internal Camera? _camera;
    internal MeshFilter? _squareMeshFilter;
    private float _hue;

    /// <summary>The camera filming the square.</summary>
    public Camera Camera => _camera ?? throw new InvalidOperationException($"The colour square {name} has no camera.");

    /// <summary>The hue of the field; writing recolours the corners: black, black, white, the pure hue.</summary>
    public float Hue
    {
        get => _hue;
        set
        {
            _hue = value;
            if (_squareMeshFilter?.sharedMesh is not { } mesh) return;
            mesh.colors = [new Color(0f, 0f, 0f, 1f), Color.HSVToRGB(value, 1f, 0f), new Color(1f, 1f, 1f, 1f), Color.HSVToRGB(value, 1f, 1f)];
        }
    }

    /// <inheritdoc />
    protected override void Awake() => CameraTargets.Give(Camera, TEXTURE_SIDE, TEXTURE_SIDE, "Saturation Value");

    /// <inheritdoc />
    protected override void OnDestroy() => CameraTargets.Free(_camera);
}
