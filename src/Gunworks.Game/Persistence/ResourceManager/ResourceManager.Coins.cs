namespace Gunworks;

public sealed partial class ResourceManager
{
    private const string COINS_KEY = "Coins";
    private const int OUT_OF_COINS_BELOW = 1000;

    /// <summary>Raised with the stored balance whenever it changes.</summary>
    public static event Action<int>? CoinsChanged;

    /// <summary>The stored coin balance; setting a different value stores it and raises <see cref="CoinsChanged"/>.</summary>
    public static int Coins
    {
        get => PrefManager.GetInt(COINS_KEY, 0);
        set
        {
            if (value == Coins) return;
            PrefManager.SetInt(COINS_KEY, value);
            CoinsChanged?.Invoke(value);
        }
    }

    /// <summary>Whether the balance is below 1000.</summary>
    public static bool OutOfCoins() => Coins < OUT_OF_COINS_BELOW;
}
