namespace Gunworks;

/// <summary>The buy question for one item.</summary>
public interface IBuyItemConfirmationPanel
{
    /// <summary>The item asked about.</summary>
    IItem? Item { get; set; }

    /// <summary>Asks; the callback gets the answer.</summary>
    void ShowForResult(Action<bool>? completed);
}

/// <summary>The panel that tells the player the coins do not suffice.</summary>
public interface INotEnoughToBuyPanel
{
    /// <summary>The item the player cannot afford.</summary>
    IItem? Item { get; set; }

    /// <summary>Shows the panel.</summary>
    void Show();
}
