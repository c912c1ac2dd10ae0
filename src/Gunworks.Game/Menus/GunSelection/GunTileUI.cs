using System.Globalization;

namespace Gunworks.GunSelection;

/// <summary>One gun of the menu's row: its icon, name, flag, type line, changed-parts count and, while locked, its price and video progress.</summary>
public class GunTileUI : MonoBehaviour
{
    internal Image? _img;
    internal Text? _nameTxt;
    internal GameObject? _lockEffect;
    internal GameObject? _priceGroup;
    internal Text? _priceTxt;
    internal GameObject? _videoGroup;
    internal Text? _videoTxt;
    internal CounterUI? _counterUI;
    internal Image? _flagImg;
    internal Text? _typeOfWeapon;

    private IGunDetails? _gunDetails;

    /// <summary>Raised with the tile when it is tapped.</summary>
    public event Action<GunTileUI>? Clicked;

    /// <summary>The decorated catalogue entry shown; setting it fills the tile.</summary>
    public IGunDetails? GunDetails
    {
        get => _gunDetails;
        set
        {
            _gunDetails = value;
            if (value is not null) Fill(value);
        }
    }

    /// <summary>Whether the tile's object is shown.</summary>
    public bool Active
    {
        get => gameObject.activeSelf;
        set
        {
            if (gameObject.activeSelf != value) gameObject.SetActive(value);
        }
    }

    /// <summary>Raises <see cref="Clicked"/>; bound to the tile's button.</summary>
    public void OnClick() => Clicked?.Invoke(this);

    /// <summary>Buys the gun at once with coins, or shows the not-enough-coins panel; the tile is refilled after a purchase.</summary>
    public void OnClickUnlockCoins()
    {
        Debug.Log("clicked to uinlock with coins");
        if (_gunDetails is not { } gun) return;
        new ItemPurchaseHandler().BuyTheItem(gun, unlocked =>
        {
            if (unlocked) Refill();
        });
    }

    /// <summary>Runs the watch-video flow for the gun with its question first; the tile is refilled when it ends.</summary>
    public void OnClickWatchVideo()
    {
        if (_gunDetails is not { } gun) return;
        new ItemPurchaseHandler().WatchVideoForItem(gun, (_, _) => Refill(), true);
    }

    // A fresh decorator reads the lock and the video count as they are stored now.
    private void Refill()
    {
        if (_gunDetails is { } gun && IsAlive(this)) GunDetails = ResourceManager.GetGunForId(gun.Id) ?? gun;
    }

    // The picture of the last used build, where that build was saved with one.
    private static Sprite? BuildIcon(IGunDetails g, int index) => index >= 0 && index < g.GunBuilds.Length ? g.GunBuilds[index].Icon : null;

    private void Fill(IGunDetails g)
    {
        var index = ResourceManager.GetLastUseGunIndex(g.Id);
        if (_img is not null) _img.sprite = BuildIcon(g, index) ?? g.Icon;
        if (_flagImg is not null) _flagImg.sprite = g.OtherDetails.flag;
        if (_typeOfWeapon is not null) _typeOfWeapon.text = g.OtherDetails.typeOfWeapon;
        if (_nameTxt is not null) _nameTxt.text = g.Name;
        if (_counterUI is not null) _counterUI.Count = GunBuilder.GetChangePartCount(g.Id, index);
        var locked = g.Locked;
        var lockDetails = g.LockDetails;
        _lockEffect?.SetActive(locked);
        var priced = locked && lockDetails.coins > 0;
        _priceGroup?.SetActive(priced);
        if (priced && _priceTxt is not null) _priceTxt.text = lockDetails.coins.ToString(CultureInfo.InvariantCulture);
        var byVideo = locked && lockDetails.hasVideoUnLock && lockDetails.unLockVideoCount > 0;
        _videoGroup?.SetActive(byVideo);
        if (byVideo && _videoTxt is not null)
            _videoTxt.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", GlobalItemHandler.WatchedVideoCountForItem(g), lockDetails.unLockVideoCount);
        gameObject.name = "GunTileUI-" + g.Id;
    }
}
