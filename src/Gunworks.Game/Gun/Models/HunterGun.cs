namespace Gunworks;

/// <summary>
/// A bolt-action rifle with an internal magazine: single shots, no safety switch, reloaded round by round through
/// the open bolt. The magazine fills at once; the reload clip plays once per round while the bolt cannot be touched.
/// </summary>
public class HunterGun : Gun
{
    /// <summary>The pause between two plays of the reload clip, in seconds.</summary>
    public const float RELOAD_CLIP_GAP = 0.1f;

    internal AnimationClip? reloadClip;
    private bool _boltInteractionBeforeReload;

    /// <inheritdoc />
    public override GunShootType GunShootType => GunShootType.Single;

    /// <inheritdoc />
    public override SafetySwitch? SafetySwitch => null;

    /// <summary>
    /// Fills the magazine and plays the reload clip once per round added, less one for a round in the bolt; does
    /// nothing while the bolt is closed short of the feed point and the magazine is full.
    /// </summary>
    public void Reload()
    {
        var bolt = boltCarrier ?? throw new InvalidOperationException($"The hunter gun {name} has no bolt carrier.");
        var provider = bulletProviderHolder?.BulletProvider ?? throw new InvalidOperationException($"The hunter gun {name} has no bullet provider.");
        if (bolt.Normalized < bolt.BulletExitNormalized && provider.CurrentBullets >= provider.MaxBullets) return;
        OnReloadStart();
        var inBolt = IsAlive(bolt.CurrentBullet) ? 1 : 0;
        var rounds = Math.Max(0, provider.MaxReloadableBullet - inBolt);
        provider.Reload(-1);
        if (reloadClip is null) OnReloadEnd();
        else PlayAnimationClip(reloadClip, true, rounds, RELOAD_CLIP_GAP, OnReloadEnd);
    }

    /// <summary>Marks the reload and switches the bolt's touch off, remembering whether it was on.</summary>
    protected override void OnReloadStart()
    {
        base.OnReloadStart();
        if (!IsAlive(boltCarrier)) return;
        _boltInteractionBeforeReload = boltCarrier.EnableInteraction;
        boltCarrier.EnableInteraction = false;
    }

    /// <summary>Ends the reload and gives the bolt its touch back as it was.</summary>
    protected override void OnReloadEnd()
    {
        base.OnReloadEnd();
        // A gun switched off meanwhile (build mode) keeps its bolt off too.
        if (IsAlive(boltCarrier)) boltCarrier.EnableInteraction = _boltInteractionBeforeReload && Interaction;
    }
}
