namespace Gunworks;

/// <summary>The special offer: a countdown to a rewarded video that pays coins; "no" closes it.</summary>
public class SpecialOfferPanel : ShowHidable
{
    internal float _waitTime = 5f;
    internal Text? _timerText;
    internal Text? _messageText;
    internal int _rewardAmount = 1000;
    private float _timeLeft;
    private bool _timerEnd;

    /// <summary>Raised once when the countdown ends.</summary>
    public event Action? TimerEnd;

    /// <summary>The coins the offer pays.</summary>
    public int RewardAmount => _rewardAmount;

    /// <summary>Resets the countdown, then shows.</summary>
    public override void Show(bool animate, Action? completed)
    {
        _timerEnd = false;
        _timeLeft = _waitTime;
        if (_messageText is not null)
            _messageText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Watch ad and receive <color=#00aeff>{0}</color> Coins", _rewardAmount);
        UpdateTimerText();
        base.Show(animate, completed);
    }

    /// <summary>Ends the offer at once: hides and raises <see cref="TimerEnd"/>.</summary>
    public void OnTimerEnd()
    {
        _timerEnd = true;
        Hide(true, null);
        TimerEnd?.Invoke();
    }

    /// <summary>Declines: hides, raising nothing.</summary>
    public void OnClickNo()
    {
        _timerEnd = true;
        Hide(true, null);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (CurrentShowState != ShowState.Show || _timerEnd) return;
        _timeLeft = MathF.Max(0, _timeLeft - Time.deltaTime);
        UpdateTimerText();
        if (_timeLeft <= 0) OnTimerEnd();
    }

    private void UpdateTimerText()
    {
        if (_timerText is not null)
            _timerText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Video starting in {0}..", Mathf.RoundToInt(_timeLeft));
    }
}
