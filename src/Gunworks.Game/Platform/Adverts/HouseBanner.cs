namespace Gunworks.Platform.Adverts;

/// <summary>The banner: a full-width strip at the top of the window that shows one authored card line and can be tapped.</summary>
public sealed class HouseBanner : MonoBehaviour
{
    internal HouseAdvertCard[] _cards = [];
    internal Text? _line;
    internal Image? _accent;
    internal Button? _button;

    private Action? _tapped;
    private int _nextCard;

    /// <summary>The strip's button, for a tap.</summary>
    public Button? Button => _button;

    /// <inheritdoc />
    protected override void Awake() => _button?.onClick.AddListener(() => _tapped?.Invoke());

    /// <summary>Shows the next card; a tap reports through <paramref name="tapped"/>.</summary>
    public void Show(Action tapped)
    {
        _tapped = tapped;
        if (!gameObject.activeSelf && _cards.Length > 0)
        {
            var card = _cards[_nextCard++ % _cards.Length];
            if (_line is not null) _line.text = $"{card.Title}  ·  {card.Line}";
            if (_accent is not null) _accent.color = card.Accent;
        }
        gameObject.SetActive(true);
    }
}
