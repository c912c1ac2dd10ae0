namespace Gunworks;

/// <summary>One day's tile of the daily reward panel: day, amount, and whether it is locked, available or collected.</summary>
public class DailyRewardTileUI : MonoBehaviour
{
    internal Text? _dayTxt;
    internal Text? _amountTxt;
    internal GameObject? _lockedPanel;
    internal GameObject? _collectedGo;
    internal GameObject? _availableEffect;
    internal GameObject? _availableTxt;
    internal Button? _button;

    private IDailyReward? _dailyReward;
    private ViewModel _mViewModel;
    private bool _collected;
    private Color? _authoredAmountColor;

    /// <summary>What a tile shows: one reward.</summary>
    public readonly record struct ViewModel(IDailyReward? DailyReward);

    /// <summary>Raised with the tile when it is tapped.</summary>
    public event Action<DailyRewardTileUI>? Clicked;

    /// <summary>The reward the tile stands for.</summary>
    public IDailyReward? DailyReward
    {
        get => _dailyReward;
        set => _dailyReward = value;
    }

    /// <summary>The reward shown; setting it fills the tile.</summary>
    public ViewModel MViewModel
    {
        get => _mViewModel;
        set
        {
            _mViewModel = value;
            _dailyReward = value.DailyReward;
            if (value.DailyReward is { } reward) Fill(reward);
        }
    }

    /// <summary>Whether the reward shown was collected when the tile was last filled.</summary>
    public bool IsCollected => _collected;

    /// <summary>Whether the tile's button can be pressed.</summary>
    public bool Interactable
    {
        get => _button is not null && _button.interactable;
        set
        {
            if (_button is not null) _button.interactable = value;
        }
    }

    /// <summary>Raises <see cref="Clicked"/>; bound to the tile's button.</summary>
    public void OnClick() => Clicked?.Invoke(this);

    private void Fill(IDailyReward reward)
    {
        _collected = reward.Collected;
        var locked = reward.Locked;
        if (_dayTxt is not null) _dayTxt.text = "DAY " + reward.Day;
        if (_amountTxt is not null)
        {
            _authoredAmountColor ??= _amountTxt.color;
            _amountTxt.text = "+ " + reward.Amount;
            _amountTxt.color = locked ? _authoredAmountColor.Value : Color.white;
        }
        _lockedPanel?.SetActive(locked);
        _availableEffect?.SetActive(!locked);
        _collectedGo?.SetActive(_collected);
        _availableTxt?.SetActive(!_collected);
    }
}
