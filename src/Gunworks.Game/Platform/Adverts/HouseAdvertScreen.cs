namespace Gunworks.Platform.Adverts;

/// <summary>
/// A full-screen house advert over everything: one of the authored cards with a countdown. An interstitial can be
/// closed when its countdown ends; a rewarded one pays when its countdown ends and can be skipped before that, which
/// pays nothing.
/// </summary>
public sealed class HouseAdvertScreen : MonoBehaviour
{
    internal HouseAdvertCard[] _cards = [];
    internal Text? _title;
    internal Text? _line;
    internal Text? _badge;
    internal Text? _countdown;
    internal Image? _accent;
    internal Image? _badgePanel;
    internal Button? _close;
    internal Button? _skip;

    private Callbacks? _callbacks;
    private int _nextCard;
    private bool _earned;

    /// <summary>Whether an advert shows.</summary>
    public bool Showing { get; private set; }

    /// <summary>Whether the advert showing pays a reward.</summary>
    public bool IsRewarded { get; private set; }

    /// <summary>Unscaled seconds left on the countdown.</summary>
    public float Remaining { get; private set; }

    /// <summary>The card on show.</summary>
    public HouseAdvertCard? Card { get; private set; }

    /// <summary>The close button, usable once the countdown has ended.</summary>
    public Button? CloseButton => _close;

    /// <summary>The skip button of a rewarded advert, usable until its countdown ends.</summary>
    public Button? SkipButton => _skip;

    /// <inheritdoc />
    protected override void Awake()
    {
        _close?.onClick.AddListener(Close);
        _skip?.onClick.AddListener(Skip);
    }

    /// <summary>Shows the next card for the given seconds.</summary>
    public void Show(bool rewarded, float seconds, Callbacks callbacks)
    {
        if (Showing) throw new InvalidOperationException("A house advert is already showing.");
        _callbacks = callbacks ?? throw new ArgumentNullException(nameof(callbacks));
        IsRewarded = rewarded;
        Remaining = seconds;
        _earned = false;
        Showing = true;
        if (_cards.Length > 0)
        {
            Card = _cards[_nextCard++ % _cards.Length];
            if (_title is not null) _title.text = Card.Title;
            if (_line is not null) _line.text = Card.Line;
            if (_badge is not null) _badge.text = Card.Badge;
            if (_accent is not null) _accent.color = Card.Accent;
            if (_badgePanel is not null) _badgePanel.color = Card.Accent;
        }
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        Refresh();
        callbacks.Opened?.Invoke();
    }

    /// <summary>Counts down in unscaled time, so a paused game still runs the advert.</summary>
    protected override void Update()
    {
        if (!Showing || Remaining <= 0f) return;
        Remaining = Math.Max(0f, Remaining - Time.unscaledDeltaTime);
        if (Remaining <= 0f && IsRewarded && !_earned)
        {
            _earned = true;
            _callbacks?.Earned?.Invoke();
        }
        Refresh();
    }

    /// <summary>Closes the advert once its countdown has ended.</summary>
    public void Close()
    {
        if (Showing && Remaining <= 0f) End();
    }

    /// <summary>Skips a rewarded advert before its end; it pays nothing.</summary>
    public void Skip()
    {
        if (Showing && IsRewarded && Remaining > 0f) End();
    }

    private void End()
    {
        var callbacks = _callbacks;
        _callbacks = null;
        Showing = false;
        gameObject.SetActive(false);
        callbacks?.Closed?.Invoke(_earned);
    }

    private void Refresh()
    {
        var seconds = (int)Math.Ceiling(Remaining);
        if (_countdown is not null)
        {
            _countdown.text = Remaining > 0f
                ? IsRewarded ? $"Reward in {seconds}" : $"Close in {seconds}"
                : IsRewarded ? "Reward earned" : "";
        }
        _close?.gameObject.SetActive(Remaining <= 0f);
        _skip?.gameObject.SetActive(IsRewarded && Remaining > 0f);
    }

    /// <summary>What the screen reports: opened, earned (rewarded, at the countdown's end), and closed with whether it was earned.</summary>
    public sealed record Callbacks(Action? Opened, Action? Earned, Action<bool>? Closed);
}
