namespace Gunworks;

/// <summary>Spins its object about a world axis at a fixed speed.</summary>
public class SimpleRotateAnimation : MonoBehaviour
{
    internal float _speed = 600f;
    internal Vector3 _axis = Vector3.UnitZ;

    /// <inheritdoc />
    protected override void Update() =>
        transform.rotation = Quat.AngleAxis(_speed * Time.deltaTime, _axis) * transform.rotation;
}

/// <summary>Spins its object about its own Z axis at 350 degrees a second, in the negative sense.</summary>
public class Rot : MonoBehaviour
{
    /// <inheritdoc />
    protected override void Update() => transform.Rotate(Vector3.UnitZ, -350f * Time.deltaTime);
}
