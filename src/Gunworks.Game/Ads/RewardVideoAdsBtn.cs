namespace Gunworks;

/// <summary>A button that pays coins for one rewarded video watched to its end, asking first unless told not to.</summary>
public sealed class RewardVideoAdsBtn : MonoBehaviour
{
    internal int _rewardCoins = 1000;
    internal bool _showPopUp = true;
    internal Button? _button;

    /// <inheritdoc />
    protected override void Awake() => (_button ??= GetComponent<Button>())?.onClick.AddListener(OnClick);

    /// <summary>The tap: the video at once, or after "Get more money?", or "No Ads!" when none is ready.</summary>
    public void OnClick()
    {
        if (!_showPopUp)
        {
            ShowVideo();
            return;
        }
        if (SharedUIManager.PopUpPanel is not { } popUp || popUp.Showing) return;
        if (!AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded))
        {
            popUp.ShowAsInfo("No Ads!", "No Ads available this time. Try again later!", null);
            return;
        }
        popUp.ShowAsConfirmation("Get more money?", $"Watch video and get $ <color=#9563a0>  {_rewardCoins}</color> ?", yes =>
        {
            if (yes) ShowVideo();
        });
    }

    private void ShowVideo()
    {
        var coins = _rewardCoins;
        AdsManager.ShowAds(AdsManager.VideoType.Rewarded, earned =>
        {
            if (earned) ResourceManager.Coins += coins;
        });
    }
}
