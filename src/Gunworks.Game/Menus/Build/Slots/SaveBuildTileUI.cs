using System.Collections;
using Gunworks.Build;

namespace Gunworks;

/// <summary>The build slot tile of the Build scene: saves the scene's gun into its slot, loads the slot's build, unlocks it by a rewarded video.</summary>
public sealed class SaveBuildTileUI : Build.SaveBuildTileUI
{
    /// <summary>
    /// Asks the shared pop-up: nothing while it is already open; "No Ads!" without a rewarded video; otherwise, after
    /// a yes, the video, and when it is watched through the slot is stored as unlocked.
    /// </summary>
    public override void Unlock()
    {
        if (MViewModel is not { } slot) return;
        var popUp = SharedUIManager.PopUpPanel;
        if (popUp is null || !IsAlive(popUp))
        {
            Debug.LogWarning("A build slot cannot be unlocked here: there is no shared pop-up to ask with.");
            return;
        }
        if (SharedUIManager.IsAnyPopUpOpen) return;
        if (!AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded))
        {
            popUp.ShowAsInfo("No Ads!", "No Ads available this time. Try again later!", null);
            return;
        }
        popUp.ShowAsConfirmation("Watch Video?", "Do you want to watch video and unlock this slot?", yes =>
        {
            if (!yes) return;
            AdsManager.ShowAds(AdsManager.VideoType.Rewarded, rewarded =>
            {
                if (!rewarded || !IsAlive(this)) return;
                ResourceManager.SetBuildSaveLocked(slot, false);
                MViewModel = slot;
                MarkBuildSaveUpdated();
            });
        });
    }

    /// <summary>
    /// Reloads the Build scene with the slot's build, handing over the scene's state; through the level manager's exit,
    /// so questions still open (unsaved changes) are settled first. An empty or locked slot is refused.
    /// </summary>
    public override void Load()
    {
        if (MViewModel is not { } slot) return;
        if (Locked || slot.Name.Length == 0)
        {
            Debug.LogWarning($"Build slot {slot.Index} of gun '{slot.ObjectId}' cannot be loaded: it is {(Locked ? "locked" : "empty")}.");
            return;
        }
        var level = LevelManager.Instance;
        void LoadSlot() => GameManager.LoadBuildScene(slot.ObjectId, slot.Index, level?.GetCurrentGameStateSaves());
        if (level is null) LoadSlot();
        else level.Exit(LoadSlot);
    }

    /// <summary>
    /// Files the scene's gun under the slot (its object renamed after the slot, the slot made the last used) and stores
    /// it with its icon, then offers the rating pop-up when it is due; if the save fails, the gun goes back to the slot
    /// it came from.
    /// </summary>
    public override IEnumerator OnSave(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (MViewModel is not { } slot || LevelManager.Instance?.Gun is not { } gun)
        {
            completed(false);
            yield break;
        }
        if (IsAlive(_icon)) _icon.gameObject.SetActive(true);
        var previousName = gun.gameObject.name;
        var previousIndex = ResourceManager.GetLastUseGunIndex(slot.ObjectId);
        gun.gameObject.name = BuildUtils.GetGunName(slot.ObjectId, slot.Index);
        ResourceManager.SetLastUseGunIndex(slot.ObjectId, slot.Index);
        var saved = false;
        yield return gun.SaveWithIcon(ok => saved = ok);
        if (!saved && IsAlive(gun))
        {
            gun.gameObject.name = previousName;
            ResourceManager.SetLastUseGunIndex(slot.ObjectId, previousIndex);
        }
        if (saved && RatingPopUp.Available && SharedUIManager.RatingPopUp is { Showing: false } rating) rating.Show(true, null);
        completed(saved);
    }
}
