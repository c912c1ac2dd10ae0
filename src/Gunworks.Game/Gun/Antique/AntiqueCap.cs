using System.Collections;

namespace Gunworks;

/// <summary>
/// The percussion gun: a cap is presented and pressed onto the nipple, powder and a ball with its patch are loaded
/// and rammed, the hammer is cocked and the cap fires the charge. A cap under an unloaded barrel only pops.
/// </summary>
public class AntiqueCap : Antique
{
    /// <summary>How long after start-up the first cap is presented.</summary>
    public const float FIRST_CAP_DELAY = 0.3f;

    /// <summary>How long after a hammer fall a new cap is presented.</summary>
    public const float NEXT_CAP_DELAY = 1f;

    /// <summary>How long after the ball starts down the barrel the patch follows it.</summary>
    public const float FIBER_RAM_DELAY = 0.15f;

    internal SimpleTapIntractableGunPart? _Cap;
    internal ParticleSystem?[] SparksCap = [];
    internal ParticleSystem?[] OtherFX = [];
    internal AudioSource? _CapFiredOnlySound;
    internal AnimationClip? _showCapClip;
    internal AnimationClip? _CapInClip;
    internal AudioSource? _capInSound;
    internal Prefab<Transform>? FiberPrefab;
    internal Transform? _fiberOffSet;
    internal Transform? _fiberStartPoint;
    internal Transform? _fiberEndPoint;
    private Transform? _currentFiber;

    /// <summary>The base parts followed by the cap.</summary>
    protected override void CollectParts(List<GunPart> parts)
    {
        base.CollectParts(parts);
        if (IsAlive(_Cap)) parts.Add(_Cap);
    }

    /// <summary>True when the cap's mesh is hidden (it has been fired and not presented again).</summary>
    public bool CapHidden => IsAlive(_Cap) && _Cap.GetComponent<Renderer>() is { enabled: false };

    /// <summary>The automatic reload: cock, cap, powder (then a pause), ram.</summary>
    public override IEnumerator ReloadAnim()
    {
        BeginAutoReload();
        var hammer = RequiredHammer;
        if (hammer.CurrentMode != AntiqueHammer.Mode.InBack) yield return RunStep(hammer.ReloadHammerAuto);
        if (!PowderHammerReady) yield return RunStep(c => CapIn(c, true));
        yield return ChargeAndRam();
        OnReloadEnd();
    }

    /// <inheritdoc />
    protected override IEnumerator OnInitEnumerator()
    {
        yield return base.OnInitEnumerator();
        if (PreviewMode) yield break;
        if (IsAlive(_Cap)) _Cap.Tapped += OnCapTapped;
        WirePriming(CapIn, ShowCap, FIRST_CAP_DELAY, NEXT_CAP_DELAY);
    }

    /// <summary>Presents a cap, unless one is presented or already on.</summary>
    protected void ShowCap() => PresentPriming(_showCapClip);

    /// <summary>Puts the cap on, unless the hammer is down on the nipple; an empty barrel then gets the flask presented.</summary>
    protected void CapIn(Action? completed, bool isReloadAuto)
    {
        if (RequiredHammer.CurrentMode == AntiqueHammer.Mode.Fired)
        {
            completed?.Invoke();
            return;
        }
        Prime(_capInSound, _CapInClip, completed, isReloadAuto);
    }

    /// <summary>The patch is presented first, then the ball.</summary>
    protected override IEnumerator BringingToMuzzle(Bullet ball)
    {
        if (FiberPrefab is { } prefab)
        {
            var offset = Point(_fiberOffSet, "patch offset point");
            var start = Point(_fiberStartPoint, "patch start point");
            var fiber = Instantiate(prefab, offset.position, start.rotation, RequiredPivot);
            _currentFiber = fiber;
            yield return Moving(fiber, offset, start, SHOW_BULLET_SPEED);
        }
        yield return base.BringingToMuzzle(ball);
    }

    /// <summary>The ball is rammed, and the patch after it; the ramming ends when the patch is home.</summary>
    protected override IEnumerator RammingHome(Bullet ball, Action seated)
    {
        var fiber = _currentFiber;
        if (!IsAlive(fiber))
        {
            yield return base.RammingHome(ball, seated);
            yield break;
        }
        // The ball goes down; the patch follows a moment later, and the ramming is over when both are home. Both move in
        // this one routine, so a reload cut short stops the ball as well.
        yield return PartRoutine.Together(base.RammingHome(ball, seated), PatchRamming(fiber));
    }

    private IEnumerator PatchRamming(Transform fiber)
    {
        yield return Pausing(FIBER_RAM_DELAY);
        yield return Moving(fiber, Point(_fiberStartPoint, "patch start point"), Point(_fiberEndPoint, "patch end point"), RAM_SPEED);
    }

    /// <summary>The fired patch goes with the ball.</summary>
    protected override void OnFired()
    {
        if (IsAlive(_currentFiber)) Destroy(_currentFiber.gameObject, BULLET_LIFETIME);
        _currentFiber = null;
        base.OnFired();
    }

    /// <summary>A burnt cap sparks and is hidden; one that goes off alone also pops.</summary>
    protected override void OnPrimingBurnt(bool fullShot)
    {
        if (!fullShot) _CapFiredOnlySound.PlayIfSet();
        SparksCap.PlayAll();
        HideCap();
    }

    private void OnCapTapped(SimpleIntractableGunPart part)
    {
        if (CapHidden) return;
        if (CurrentCapStatus == CapStatus.CapShowed) CapIn(null, false);
    }

    private void HideCap()
    {
        if (IsAlive(_Cap) && _Cap.GetComponent<Renderer>() is { } mesh) mesh.enabled = false;
    }
}
