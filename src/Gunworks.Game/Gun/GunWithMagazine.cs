using System.Collections;

namespace Gunworks;

/// <summary>A gun fed from a detachable magazine: dropping it starts the reload, which ends once it is seated again.</summary>
public abstract class GunWithMagazine : Gun
{
    internal AnimationClip? reloadClip;

    /// <summary>The magazine holder (the gun's bullet-provider holder).</summary>
    public MagazineHolder? MagazineHolder => bulletProviderHolder as MagazineHolder;

    /// <summary>Subscribes to the holder's reload signals, then runs the base initialisation.</summary>
    protected override IEnumerator OnInitEnumerator()
    {
        if (Initialized) yield break;
        if (MagazineHolder is { } holder)
        {
            holder.MagazineLeaved += OnMagazineLeaved;
            holder.MagazineReturned += OnReloadEnd;
            holder.TransitionStateChanged += OnHolderTransitionStateChanged;
        }
        yield return base.OnInitEnumerator();
    }

    private void OnMagazineLeaved() => MagazineHolder?.ReloadMagazine(() =>
    {
        // A gun going away ends its reload at once: it can play no clip.
        if (reloadClip is null || !isActiveAndEnabled) OnReloadEnd();
        else PlayAnimationClip(reloadClip, true, OnReloadEnd);
    });

    private void OnHolderTransitionStateChanged(IIntractableGunPart part, bool active)
    {
        if (active) OnReloadStart();
    }
}
