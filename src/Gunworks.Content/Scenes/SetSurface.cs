using Gunworks.Build;

namespace Gunworks.Content.Scenes;

/// <summary>Keeps the set surface just under the gun on show and the contact shadow sized to the gun's footprint.</summary>
internal sealed class SetSurface : MonoBehaviour
{
    internal Transform? _shadow;
    private Gun? _placedFor;

    protected override void LateUpdate()
    {
        var gun = LevelManager.Instance?.Gun;
        if (!IsAlive(gun) || ReferenceEquals(gun, _placedFor)) return;
        _placedFor = gun;
        var size = gun.Size;
        var origin = gun.transform.position + gun.OffSet;
        transform.position = new Vector3(0f, gun.transform.position.Y + BuildFloor.SurfaceTop(gun.OffSet, size), 0f);
        if (_shadow is null) return;
        _shadow.position = new Vector3(origin.X, _shadow.position.Y, origin.Z);
        // A long, narrow blot: the gun's length, and enough depth to read from above.
        _shadow.localScale = new Vector3(size.X * 1.05f, 1f, MathF.Max(size.Z * 1.8f, size.X * 0.14f));
    }
}
