namespace Gunworks.Content.Gallery;

/// <summary>Turns its object steadily about its own up axis, so lighting and silhouettes show from every side.</summary>
internal sealed class GalleryTurntable : MonoBehaviour
{
    internal float _degreesPerSecond = 20f;

    /// <inheritdoc />
    protected override void Update() => transform.Rotate(Vector3.UnitY, _degreesPerSecond * Time.deltaTime);
}
