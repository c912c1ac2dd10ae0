namespace Gunworks;

/// <summary>The shot: trigger to attempt, recoil, flash, smoke and sound.</summary>
public abstract partial class Gun
{
    /// <summary>How long a fired shot may take to settle (muzzle risen, bolt home) before its caller goes on, in seconds.</summary>
    public const float SHOT_SETTLE_LIMIT = 5f;

    private PartRoutine? _shot;

    /// <summary>Moves the flash and smoke to the muzzle and restarts them: the flash on about half the shots and never with a silencer, the smoke always.</summary>
    public void PlaySmoke() => PlayMuzzleFlashAtShootIfCan();

    /// <summary>Plays the shot sound once over earlier ones: the silenced one with a silencer on.</summary>
    public void PlaySoundAtShootIfCan()
    {
        var source = IsSilenced ? _fireSilencerAudioSource : _fireAudioSource;
        if (IsAlive(source) && source.clip is { } clip) source.PlayOneShot(clip);
    }

    private void TriggerOnActivateStateChanged(bool active)
    {
        if (!active) return;
        var safety = SafetySwitch;
        var single = IsAlive(safety) ? safety.CurrentSafetyMode != SafetySwitch.SafetyMode.Continues : GunShootType == GunShootType.Single;
        if (single) ShootTheBullet(null);
        else ShootContinues();
    }

    private void ShootContinues() => ShootTheBullet(success =>
    {
        if (success && IsAlive(trigger) && trigger.IsActivated) ShootContinues();
    });

    /// <summary>
    /// One shot attempt. On success: the recoil clip, a wait that reports success once the muzzle has risen and the
    /// bolt has settled, flash, smoke, sound and <see cref="Fired"/>. On failure: the callback and <see cref="ShootAttemptFailed"/>.
    /// </summary>
    protected virtual void ShootTheBullet(Action<bool>? onFinished)
    {
        var safety = SafetySwitch;
        var locked = IsAlive(safety) && safety.CurrentSafetyMode == SafetySwitch.SafetyMode.Lock;
        var provider = bulletProviderHolder?.BulletProvider;
        var hasBolt = IsAlive(boltCarrier);
        var success = !locked && hasBolt && boltCarrier!.Loaded && boltCarrier.TakeBulletToShoot() is not null;
        // Lock holds on every path, also for a gun that takes its cartridge straight from the provider.
        if (!success && !hasBolt && !locked) success = provider?.TakeBullet() == true;
        if (!success)
        {
            onFinished?.Invoke(false);
            var reasons = new List<ShootFailReason>();
            if (hasBolt && !boltCarrier!.Loaded) reasons.Add(ShootFailReason.NotLoaded);
            if (!hasBolt && (provider?.CurrentBullets ?? 0) == 0) reasons.Add(ShootFailReason.NoBullet);
            if (locked) reasons.Add(ShootFailReason.LockSafetySwitch);
            OnShootAttemptFailed([.. reasons]);
            return;
        }
        var recoil = PlayRecoil();
        // A gun that stops settling still fired; one switched off, gone or shot again meanwhile ends this attempt's run of shots.
        ShotRoutine.Run(ShotRoutine.Until(() => RecoilRisen(recoil) && BoltSettled(), SHOT_SETTLE_LIMIT, "the shot settling"),
            end => onFinished?.Invoke(end is RoutineEnd.Done or RoutineEnd.TimedOut));
        PlayMuzzleFlashAtShootIfCan();
        PlaySoundAtShootIfCan();
        OnFired();
    }

    /// <summary>The one routine of the shot under way: a kind's lead-in (a hammer's fall), then the wait for the gun to settle.</summary>
    protected PartRoutine ShotRoutine => _shot ??= new PartRoutine(this);

    /// <summary>Raises <see cref="ShootAttemptFailed"/> with the reasons the attempt found.</summary>
    protected void OnShootAttemptFailed(ShootFailReason[] reasons) => ShootAttemptFailed?.Invoke(this, reasons);

    private bool IsSilenced => IsAlive(shootDetailsProvider) && shootDetailsProvider.IsSliencer;

    // Plays the recoil clip; a shot while the gun settles from the last one re-enters the rise at the mirrored point.
    private AnimationState? PlayRecoil()
    {
        var player = Anim;
        if (player is null || shootDetails.shootClip is not { } clip) return null;
        var state = player[clip.name];
        if (state is null)
        {
            player.AddClip(clip, clip.name);
            state = player[clip.name]!;
        }
        var rising = shootDetails.gunRisingInterval;
        var lowering = shootDetails.gunLoweringInterval;
        if (player.isPlaying && state.time > lowering.X)
        {
            // Read before stopping: stopping rewinds the clip.
            var t = state.time;
            player.Stop();
            var a = lowering.X == lowering.Y ? 0f : Math.Clamp((t - lowering.X) / (lowering.Y - lowering.X), 0f, 1f);
            state.time = rising.X + (rising.Y - rising.X) * Math.Clamp(1f - a, 0f, 1f);
        }
        player.Play(clip.name);
        return state;
    }

    // The muzzle has risen, or the clip has ended (stopped and rewound). A clip just started also reads time 0, which
    // must not count as ended: a gun without a bolt would otherwise fire its whole supply in one frame.
    private bool RecoilRisen(AnimationState? recoil) =>
        recoil is null || recoil.time > shootDetails.gunRisingInterval.Y || (recoil.time < 1e-12f && !recoil.enabled);

    private bool BoltSettled() => !IsAlive(boltCarrier) || boltCarrier.Loaded || !boltCarrier.IsInTransition;

    private void PlayMuzzleFlashAtShootIfCan()
    {
        if (!IsAlive(_muzzleParticle)) return;
        if (IsAlive(shootDetailsProvider) && shootDetailsProvider.MuzzleFlashPoint is { } point)
        {
            _muzzleParticle.transform.position = point.position;
            if (IsAlive(_smokeParticle)) _smokeParticle.transform.position = point.position;
        }
        if (Random.Range(1, 3) == 2 && !IsSilenced) Restart(_muzzleParticle);
        if (IsAlive(_smokeParticle)) Restart(_smokeParticle);
    }

    private static void Restart(GameObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
