namespace Gunworks;

/// <summary>
/// A tube-fed shotgun: single shots, no safety switch, reloaded shell by shell. The tube fills at once; the reload
/// clip plays once per shell while no part can be touched.
/// </summary>
public class ShotGun : Gun, IAnimationEventReceiver
{
    /// <summary>The pause between two plays of the reload clip, in seconds.</summary>
    public const float RELOAD_CLIP_GAP = 0.1f;

    internal AnimationClip? reloadClip;
    internal AudioSource? bulletInAudioSource;

    /// <inheritdoc />
    public override GunShootType GunShootType => GunShootType.Single;

    /// <inheritdoc />
    public override SafetySwitch? SafetySwitch => null;

    /// <summary>Fills the tube and plays the reload clip once per shell added; does nothing when it is full.</summary>
    public void Reload()
    {
        var provider = bulletProviderHolder?.BulletProvider ?? throw new InvalidOperationException($"The shotgun {name} has no bullet provider.");
        if (provider.CurrentBullets >= provider.MaxBullets) return;
        OnReloadStart();
        var shells = provider.MaxReloadableBullet;
        provider.Reload(-1);
        if (reloadClip is null) OnReloadEnd();
        else PlayAnimationClip(reloadClip, true, shells, RELOAD_CLIP_GAP, OnReloadEnd);
    }

    /// <summary>The sound of one shell going in; the reload clip's event of this name calls it.</summary>
    public void BulletInSound()
    {
        if (IsAlive(bulletInAudioSource)) bulletInAudioSource.Play();
    }

    /// <inheritdoc />
    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.functionName == nameof(BulletInSound)) BulletInSound();
    }

    /// <summary>Marks the reload and holds touch off.</summary>
    protected override void OnReloadStart()
    {
        base.OnReloadStart();
        HoldInteraction();
    }

    /// <summary>Ends the reload and gives touch back: as it was, or as asked meanwhile.</summary>
    protected override void OnReloadEnd()
    {
        base.OnReloadEnd();
        ReleaseInteraction();
    }
}
