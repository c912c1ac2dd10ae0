/*
 * Counts the shown number towards the stored coin balance. A balance change only sets the speed,
 * from the gap between shown and new value; the per-frame update then moves the number until both
 * match. Enabling skips the count and shows the balance at once.
 */
namespace Gunworks;

/// <summary>The coin counter: small changes show at once, larger ones count towards the balance over a set time.</summary>
public class CoinsText : MonoBehaviour
{
    private const float InstantSpeed = 100000f;

    internal Text? _text;
    internal int _maxInstanceUpdateCoinsChange = 1;
    internal float _coinChangeTime = 1f;
    private int _coins;
    private float _coinsChangeSpeed = InstantSpeed;
    private bool _listening;

    /// <summary>The value shown; writing it also writes the text.</summary>
    public int Coins
    {
        get => _coins;
        set
        {
            _coins = value;
            if (_text is not null) _text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Coins = ResourceManager.Coins;
        // Disabling does not unsubscribe, so enabling again must not add a second handler.
        if (_listening) return;
        ResourceManager.CoinsChanged += OnCoinsChanged;
        _listening = true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_listening) ResourceManager.CoinsChanged -= OnCoinsChanged;
    }

    private void OnCoinsChanged(int balance)
    {
        var d = Math.Abs(balance - _coins);
        // From 100 shown to a balance of 600 over 1 second gives 500 coins per second; a zero time
        // never reaches the division.
        _coinsChangeSpeed = d > _maxInstanceUpdateCoinsChange && _coinChangeTime > 0 ? d / _coinChangeTime : InstantSpeed;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var balance = ResourceManager.Coins;
        if (balance == _coins) return;
        var step = _coinsChangeSpeed * Time.deltaTime;
        var remaining = balance - _coins;
        // A gap no larger than the step lands exactly on the balance, so the count cannot
        // overshoot.
        Coins = Math.Abs(remaining) > step ? (int)(_coins + MathF.CopySign(step, remaining)) : balance;
    }
}
