namespace Gunworks.Content.Effects;

/// <summary>
/// The burnt percussion cap: when the shot hides the cap on the nipple, a copy of it is blown off up and outwards,
/// tumbles, and lies on the set surface until the next one is burnt, as a split cap falls from the nipple.
/// </summary>
internal sealed class SpentCap : MonoBehaviour
{
    // How the cap leaves the nipple: out from the lock and up, in metres a second along the gun's own axes, and its tumble in degrees a second.
    private static readonly Vector3 Throw = new(0.35f, 0.9f, 0.05f);
    private const float Tumble = 900f;
    private const float Gravity = 9.81f;

    internal Gun? _gun;
    internal MeshRenderer? _cap;
    private bool _wasShown;
    private Transform? _copy;
    private Vector3 _velocity;
    private bool _flying;

    /// <summary>The burnt cap on the set, once one has been blown off; null before.</summary>
    public Transform? Copy => _copy;

    /// <summary>True while the burnt cap is in the air.</summary>
    public bool Flying => _flying;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_cap is null || !IsAlive(_cap) || _gun is null) return;
        var shown = _cap.enabled;
        if (_wasShown && !shown) BlowOff();
        _wasShown = shown;
        if (_flying && _copy is not null) Fly(_copy);
    }

    private void BlowOff()
    {
        if (IsAlive(_copy)) Destroy(_copy!.gameObject);
        var copy = new GameObject("Spent Cap").transform;
        copy.SetParent(transform, true);
        copy.SetPositionAndRotation(_cap!.transform.position, _cap.transform.rotation);
        copy.localScale = _cap.transform.lossyScale;
        copy.gameObject.AddComponent<MeshFilter>().sharedMesh = _cap.GetComponent<MeshFilter>()?.sharedMesh;
        copy.gameObject.AddComponent<MeshRenderer>().sharedMaterial = _cap.sharedMaterial;
        _copy = copy;
        _velocity = _cap.transform.parent is { } body ? body.TransformDirection(Throw) : Throw;
        _flying = true;
    }

    // Ballistic flight until it reaches the set surface, where it lies on its side.
    private void Fly(Transform copy)
    {
        var dt = Time.deltaTime;
        _velocity -= new Vector3(0f, Gravity * dt, 0f);
        var at = copy.position + _velocity * dt;
        var floor = Guns.StudioFraming.SurfaceY(_gun!);
        copy.Rotate(new Vector3(Tumble * dt, 0f, Tumble * 0.6f * dt));
        if (_velocity.Y < 0f && at.Y <= floor)
        {
            copy.position = new Vector3(at.X, floor + 0.003f, at.Z);
            copy.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            _flying = false;
            return;
        }
        copy.position = at;
    }
}
