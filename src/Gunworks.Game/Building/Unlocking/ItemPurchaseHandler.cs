namespace Gunworks;

/// <summary>The dialogues that unlock a locked item: paying its price, or watching rewarded videos.</summary>
public sealed class ItemPurchaseHandler
{
    private const string LOCKED_TITLE = "ITEM LOCKED";
    private const string NO_ADS_TITLE = "No Ads!";
    private const string NO_ADS_TEXT = "No Ads available this time. Try again later!";

    /// <summary>Takes the shared pop-ups of the shared UI manager.</summary>
    public ItemPurchaseHandler()
    {
        PopUpPanel = SharedUIManager.PopUpPanel;
        BuyItemConfirmationPanel = SharedUIManager.BuyItemConfirmation;
        NotEnoughToBuyPanel = SharedUIManager.NotEnoughToBuyPanel;
    }

    /// <summary>The shared pop-up for questions and notices.</summary>
    public PopUpPanel? PopUpPanel { get; }

    /// <summary>The shared buy confirmation.</summary>
    public IBuyItemConfirmationPanel? BuyItemConfirmationPanel { get; }

    /// <summary>The shared panel that says the coins do not suffice.</summary>
    public INotEnoughToBuyPanel? NotEnoughToBuyPanel { get; }

    /// <summary>Pays for the item when the coins reach its price, else shows the not-enough-coins panel; no question first.</summary>
    public void BuyTheItem(IItem item, Action<bool>? completed)
    {
        bool unlocked;
        if (ResourceManager.IsAbleToUnLockItem(item))
        {
            unlocked = ResourceManager.UnlockTheItem(item);
        }
        else
        {
            if (NotEnoughToBuyPanel is { } panel)
            {
                panel.Item = item;
                panel.Show();
            }
            unlocked = false;
        }
        completed?.Invoke(unlocked);
    }

    /// <summary>One rewarded video, asked for first when <paramref name="showPopUp"/>, unlocks the item whatever its count.</summary>
    public void WatchVideoAndUnlockItemDirectly(IItem item, Action<bool>? completed, bool showPopUp)
    {
        if (!AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded))
        {
            PopUpPanel?.ShowAsInfo(NO_ADS_TITLE, NO_ADS_TEXT, null);
            completed?.Invoke(false);
            return;
        }
        Ask(showPopUp, "Unlock item by watching ad?", () => AdsManager.ShowAds(AdsManager.VideoType.Rewarded, earned =>
        {
            // An advert closed early still reports, so the caller is never left waiting.
            if (earned) ResourceManager.UnlockTheItemDirectly(item);
            completed?.Invoke(earned);
        }), () => completed?.Invoke(false));
    }

    /// <summary>Each rewarded video, asked for first when <paramref name="showPopUp"/>, counts towards the item's video count.</summary>
    public void WatchVideoForItem(IItem item, Action<bool, int>? completed, bool showPopUp)
    {
        int Remaining() => item.LockDetails.unLockVideoCount - GlobalItemHandler.WatchedVideoCountForItem(item);
        if (!AdsManager.IsAdsAvaliable(AdsManager.VideoType.Rewarded))
        {
            PopUpPanel?.ShowAsInfo(NO_ADS_TITLE, NO_ADS_TEXT, null);
            completed?.Invoke(false, Remaining());
            return;
        }
        Ask(showPopUp, "Unlock item by watching video ad?", () => AdsManager.ShowAds(AdsManager.VideoType.Rewarded, earned =>
        {
            var unlocked = earned && !GlobalItemHandler.WatchedVideoToUnLockItem(item);
            completed?.Invoke(unlocked, Remaining());
        }), () => completed?.Invoke(false, Remaining()));
    }

    private void Ask(bool showPopUp, string question, Action play, Action declined)
    {
        if (!showPopUp || PopUpPanel is null)
        {
            play();
            return;
        }
        PopUpPanel.ShowAsConfirmation(LOCKED_TITLE, question, yes =>
        {
            if (yes) play();
            else declined();
        });
    }
}
