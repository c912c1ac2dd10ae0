/*
 * Settles a thrown case by checking its lowest visible point against the surface's height in
 * LateUpdate. Start caches the body, renderers and surface; LateUpdate ignores the case while its
 * body is kinematic, and _bounces counts contacts until 2 marks it at rest.
 */
using Gunworks.Content.Scenes;

namespace Gunworks.Content.Effects;

/// <summary>
/// A thrown case meeting the set surface: it bounces once with a ting, then lies where it stopped. Without a set
/// surface in the scene it falls as before.
/// </summary>
internal sealed class CaseLanding : MonoBehaviour
{
    private const float Restitution = 0.3f;
    private const float Friction = 0.45f;

    internal AudioClip? _ting;
    private Rigidbody? _body;
    private MeshRenderer[] _renderers = [];
    private Transform? _surface;
    private int _bounces;

    protected override void Start()
    {
        base.Start();
        _body = GetComponent<Rigidbody>();
        _renderers = GetComponentsInChildren<MeshRenderer>();
        _surface = GameObject.Find(BuildFloor.Name)?.transform;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_body is null || _body.isKinematic || _surface is null || _bounces > 1) return;
        var lowest = float.MaxValue;
        foreach (var r in _renderers)
        {
            // A fired round's hidden head must not count as the lowest point.
            if (r.enabled && r.gameObject.activeInHierarchy) lowest = MathF.Min(lowest, r.bounds.min.Y);
        }
        var top = _surface.position.Y;
        // Rising means the bounce is already under way, so the same contact isn't counted twice.
        if (lowest == float.MaxValue || lowest > top || _body.velocity.Y > 0f) return;
        transform.position += new Vector3(0f, top - lowest, 0f);
        if (_ting is not null && _bounces == 0) AudioSource.PlayClipAtPoint(_ting, transform.position, 0.6f);
        _bounces++;
        // A case landing at 2 m/s rebounds at 0.6 and rests at its next contact; one landing below
        // 0.4 rests at once.
        if (_bounces > 1 || -_body.velocity.Y < 0.4f)
        {
            _body.velocity = Vector3.Zero;
            _body.angularVelocity = Vector3.Zero;
            _body.isKinematic = true;
            _bounces = 2;
            return;
        }
        var v = _body.velocity;
        _body.velocity = new Vector3(v.X * Friction, -v.Y * Restitution, v.Z * Friction);
        _body.angularVelocity *= Friction;
    }
}
