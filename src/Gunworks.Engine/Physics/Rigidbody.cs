using System.Numerics;

namespace Gunworks.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force over the next step: mass matters, time matters.</summary>
    Force,

    /// <summary>An acceleration over the next step: mass ignored.</summary>
    Acceleration,

    /// <summary>An instant kick: mass matters.</summary>
    Impulse,

    /// <summary>An instant change of velocity: mass ignored.</summary>
    VelocityChange,
}

/// <summary>
/// A body moved by velocity, spin, forces and gravity, stepped after each round of FixedUpdate with
/// semi-implicit Euler (velocity first, then position). There is no collision response.
/// </summary>
public sealed class Rigidbody : Component
{
    private const string SystemName = "Physics";
    private static readonly List<Rigidbody> Active = new();

    private float _mass = 1f;
    private Vector3? _inertia;
    private Vector3 _acceleration;
    private Vector3 _angularAcceleration;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;

    static Rigidbody() => StaticState.Register(Active.Clear);

    /// <summary>Velocity in world space, units per second.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>Spin in world space: the axis times radians per second.</summary>
    public Vector3 angularVelocity { get; set; }

    /// <summary>Whether gravity accelerates the body.</summary>
    public bool useGravity { get; set; } = true;

    /// <summary>Whether the body ignores forces and only moves by MovePosition and MoveRotation (or its transform).</summary>
    public bool isKinematic { get; set; }

    /// <summary>Mass in kilograms (above zero).</summary>
    public float mass
    {
        get => _mass;
        set => _mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Mass must be above zero.");
    }

    /// <summary>Linear damping per second.</summary>
    public float drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag { get; set; } = 0.05f;

    /// <summary>The fastest spin in radians per second.</summary>
    public float maxAngularVelocity { get; set; } = 7f;

    /// <summary>Moments of inertia about the object's local axes; unless set, a solid box of the first collider's size (a 1-unit sphere without one).</summary>
    public Vector3 inertiaTensor
    {
        get => _inertia ?? DefaultInertia();
        set => _inertia = value;
    }

    /// <summary>World position of the body (its transform's).</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>World rotation of the body (its transform's).</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Pushes the body through its centre; ignored while kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _acceleration += force / _mass; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: velocity += force / _mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    /// <summary>Twists the body about a world axis (the vector's direction, its length the amount); ignored while kinematic.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _angularAcceleration += ThroughInertia(torque); break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocity += ThroughInertia(torque); break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
    }

    /// <summary>Moves the body to a world position at the next physics step.</summary>
    public void MovePosition(Vector3 target) => _movePosition = target;

    /// <summary>Turns the body to a world rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion target) => _moveRotation = target;

    internal override void OnEnableInternal()
    {
        PlayerLoop.Register(LoopPhase.FixedUpdate, SystemName, StepAll);
        Active.Add(this);
    }

    internal override void OnDisableInternal() => Active.Remove(this);

    private static void StepAll()
    {
        var dt = Time.fixedDeltaTime;
        for (var i = 0; i < Active.Count; i++) Active[i].Step(dt);
    }

    private void Step(float dt)
    {
        if (_movePosition is { } p) transform.position = p;
        if (_moveRotation is { } r) transform.rotation = r;
        _movePosition = null;
        _moveRotation = null;
        if (isKinematic)
        {
            _acceleration = _angularAcceleration = Vector3.Zero;
            return;
        }
        var v = velocity + (_acceleration + (useGravity ? Physics.gravity : Vector3.Zero)) * dt;
        velocity = v * Mathf.Clamp01(1f - drag * dt);
        var w = (angularVelocity + _angularAcceleration * dt) * Mathf.Clamp01(1f - angularDrag * dt);
        angularVelocity = Vec3.ClampMagnitude(w, maxAngularVelocity);
        _acceleration = _angularAcceleration = Vector3.Zero;

        transform.position += velocity * dt;
        var spin = angularVelocity.Length() * dt;
        if (spin > 0f)
            transform.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(angularVelocity / angularVelocity.Length(), spin) * transform.rotation);
    }

    /// <summary>A world torque turned into the angular acceleration it gives (I⁻¹ in the body's axes).</summary>
    private Vector3 ThroughInertia(Vector3 torque)
    {
        var q = transform.rotation;
        var local = Vector3.Transform(torque, Quaternion.Inverse(q));
        var i = inertiaTensor;
        var accel = new Vector3(Div(local.X, i.X), Div(local.Y, i.Y), Div(local.Z, i.Z));
        return Vector3.Transform(accel, q);
    }

    private static float Div(float a, float b) => b > 1e-9f ? a / b : 0f;

    private Vector3 DefaultInertia()
    {
        var collider = GetComponent<Collider>();
        var s = collider?.ScaledSize ?? Vector3.One;
        return collider is null
            ? new Vector3(0.1f * _mass)
            : _mass / 12f * new Vector3(s.Y * s.Y + s.Z * s.Z, s.X * s.X + s.Z * s.Z, s.X * s.X + s.Y * s.Y);
    }
}
