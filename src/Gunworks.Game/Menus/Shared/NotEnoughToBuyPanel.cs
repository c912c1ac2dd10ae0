namespace Gunworks;

/// <summary>The not-enough-coins panel: names the item and its price against the balance; its close button hides it.</summary>
public class NotEnoughToBuyPanel : MonoBehaviour, INotEnoughToBuyPanel
{
    internal Text? _messageTxt;
    private IItem? _item;

    /// <inheritdoc />
    public IItem? Item
    {
        get => _item;
        set => _item = value;
    }

    /// <summary>Activates the panel, telling how many coins the item still needs.</summary>
    public void Show()
    {
        if (_messageTxt is not null && _item is { } item)
        {
            var price = item.LockDetails.coins;
            var missing = Math.Max(0, price - ResourceManager.Coins);
            _messageTxt.text = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0} costs {1:n0} coins. You need {2:n0} more.", item.Name, price, missing);
        }
        gameObject.SetActive(true);
    }

    /// <summary>Deactivates the panel.</summary>
    public void CloseButtonClicked() => gameObject.SetActive(false);

    /// <summary>The back key closes the panel.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyUp(KeyCode.Escape)) return;
        SharedUIManager.TakeBackKey();
        CloseButtonClicked();
    }
}
