using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns;

/// <summary>
/// A muzzle-loader's ramrod worked as the ball is loaded: drawn from under the barrel and turned over to stand ready
/// in the muzzle while the ball waits there, pushed down the bore behind the ball, then withdrawn and returned to
/// its pipes. It only shows what the loading does; the loading never waits for it.
/// </summary>
internal sealed class RamrodDrill : MonoBehaviour
{
    /// <summary>How long drawing the rod out and turning it over takes, and returning it, in seconds.</summary>
    public const float DrawTime = 0.6f;

    /// <summary>How long pulling the rod back out of the bore takes, in seconds.</summary>
    public const float WithdrawTime = 0.35f;

    // The ram follows the ball down at up to this much of the bore a second; the ball itself goes at two.
    private const float RamRate = 3f;

    internal Antique? _gun;
    internal Transform? _ballStart;
    internal Transform? _ballEnd;
    internal Vector3 _rest;
    internal float _length;
    internal float _boreY;
    internal float _ballRadius;
    private Transform? _ball;
    private float _draw;
    private float _ram;
    private bool _rammed;

    /// <summary>How far the rod is drawn: 0 in its pipes, 1 turned over and standing in the muzzle.</summary>
    public float Draw => _draw;

    /// <summary>How far down the bore the rod is: 0 at the muzzle, 1 on the seated ball.</summary>
    public float Ram => _ram;

    /// <summary>Wires the model's ramrod (its centre at rest under the barrel, its head towards the muzzle) to the gun's loading.</summary>
    public static RamrodDrill Wire(Antique gun, BuiltModel model, float length, float boreY, float ballRadius)
    {
        var rod = model.Add<RamrodDrill>(GunFrame.Body + "/Ramrod");
        rod._gun = gun;
        rod._ballStart = model[MuzzleLoaderModel.BallStart];
        rod._ballEnd = model[MuzzleLoaderModel.BallEnd];
        rod._rest = rod.transform.localPosition;
        rod._length = length;
        rod._boreY = boreY;
        rod._ballRadius = ballRadius;
        return rod;
    }

    protected override void Start()
    {
        base.Start();
        // A gun that comes up loaded has its rod home already.
        _rammed = _gun?.CurrentBulletStatus == BulletStatus.BulletIn;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_gun is null || !IsAlive(_gun) || _ballStart is null || _ballEnd is null) return;
        var (draw, ram) = Targets(_gun.CurrentBulletStatus);
        var dt = Time.deltaTime;
        _ram = Mathf.MoveTowards(_ram, ram, (ram < _ram ? 1f / WithdrawTime : RamRate) * dt);
        _draw = Mathf.MoveTowards(_draw, draw, dt / DrawTime);
        Pose();
    }

    // Where the drill is heading: the rod drawn while a ball is in play and until it has been rammed and withdrawn.
    private (float Draw, float Ram) Targets(BulletStatus status)
    {
        switch (status)
        {
            case BulletStatus.BulletShowed:
                _rammed = false;
                return (1f, _draw >= 1f ? BallProgress() : 0f);
            case BulletStatus.BulletIn:
                if (_ram >= 0.99f) _rammed = true;
                if (!_rammed) return (1f, _draw >= 1f ? 1f : 0f);
                return (_ram > 0.01f ? 1f : 0f, 0f);
            default:
                _rammed = false;
                return (0f, 0f);
        }
    }

    // How far the ball has gone from the muzzle to its seat.
    private float BallProgress()
    {
        var start = _ballStart!.localPosition.Z;
        var end = _ballEnd!.localPosition.Z;
        // The ball in play is the one made beside the ball's points; looked for again only once it is gone.
        if (_ball is null || !IsAlive(_ball))
            _ball = _gun!.GetComponentsInChildren<Bullet>().FirstOrDefault(b => b.transform.parent == _ballStart.parent)?.transform;
        if (_ball is null || MathF.Abs(start - end) < 1e-4f) return 0f;
        return Math.Clamp((start - _ball.localPosition.Z) / (start - end), 0f, 1f);
    }

    // The first half of the draw slides the rod out of its pipes along its own line; the second turns it over end
    // for end, up over the muzzle, to stand head down on the bore's axis; the ram then pushes it down the bore.
    private void Pose()
    {
        var half = _length / 2f;
        var muzzle = _ballStart!.localPosition.Z + _ballRadius;
        var outOfPipes = new Vector3(_rest.X, _rest.Y, muzzle + half + 0.01f);
        if (_draw <= 0.5f)
        {
            transform.localPosition = Vector3.Lerp(_rest, outOfPipes, Mathf.SmoothStep(0f, 1f, _draw * 2f));
            transform.localRotation = Quaternion.Identity;
            return;
        }
        var t = Mathf.SmoothStep(0f, 1f, (_draw - 0.5f) * 2f);
        var head = Mathf.Lerp(_ballStart.localPosition.Z, _ballEnd!.localPosition.Z, _ram) + _ballRadius;
        var ready = new Vector3(0f, _boreY, head + half);
        var angle = t * MathF.PI;
        // Lifted by the turn so its lower end passes over the barrel rather than through it.
        transform.localPosition = Vector3.Lerp(outOfPipes, ready, t) + new Vector3(0f, MathF.Sin(angle) * (half + 0.03f), 0f);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
    }
}
