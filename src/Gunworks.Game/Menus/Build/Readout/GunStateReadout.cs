namespace Gunworks.Build;

/// <summary>
/// The simulation read-out: the gun's name, fire mode and supply, kept up to date every frame, and a line naming why
/// the last shot failed that shows for a moment and fades.
/// </summary>
public class GunStateReadout : MonoBehaviour
{
    /// <summary>How long the failure line shows at full strength, in seconds.</summary>
    public const float FAILURE_HOLD = 1.6f;

    /// <summary>How long it then takes to fade out, in seconds.</summary>
    public const float FAILURE_FADE = 0.8f;

    internal Text? _nameText;
    internal Text? _stateText;
    internal Text? _failureText;
    internal RectTransform? _card;
    internal float _lineHeight = 38f;
    internal float _stateTop = 56f;
    internal float _cardBottom = 14f;
    internal float _cardTop = 30f;
    private Gun? _gun;
    internal Color _failureColour = new(1f, 0.45f, 0.35f);
    private float _failureAge = float.PositiveInfinity;

    /// <summary>The gun shown; the level manager's gun once it has one.</summary>
    public Gun? Gun => IsAlive(_gun) ? _gun : null;

    /// <summary>The failure line's text as last set (it stays while it fades).</summary>
    public string FailureLine => _failureText?.text ?? "";

    /// <summary>The failure line's strength: 1 just after a failed shot, falling to 0.</summary>
    public float FailureAlpha => _failureText?.color.a ?? 0f;

    /// <inheritdoc />
    protected override void Start() => SetFailureAlpha(0f);

    /// <inheritdoc />
    protected override void OnDisable() => Follow(null);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!ReferenceEquals(Gun, LevelManager.Instance?.Gun)) Follow(LevelManager.Instance?.Gun);
        if (Gun is { } gun)
        {
            SetText(_nameText, gun.GunDetails?.Name ?? gun.name);
            SetText(_stateText, $"MODE {GunStateText.FireMode(gun)}\n{GunStateText.Supply(gun)}");
            FitCard();
        }
        if (float.IsFinite(_failureAge))
        {
            _failureAge += Time.deltaTime;
            var fade = (_failureAge - FAILURE_HOLD) / FAILURE_FADE;
            SetFailureAlpha(Math.Clamp(1f - fade, 0f, 1f));
            if (fade >= 1f) _failureAge = float.PositiveInfinity;
        }
    }

    // The card grows with the state's lines (a muzzle-loader's charge takes three), its failure line riding below it.
    private void FitCard()
    {
        if (_card is null || _stateText is null) return;
        var lines = 1;
        foreach (var c in _stateText.text) lines += c == '\n' ? 1 : 0;
        var height = _stateTop + lines * _lineHeight + _cardBottom;
        if (MathF.Abs(_card.sizeDelta.Y - height) < 0.5f) return;
        _card.sizeDelta = new Vector2(_card.sizeDelta.X, height);
        _card.anchoredPosition = new Vector2(_card.anchoredPosition.X, -_cardTop - height / 2f);
        _stateText.rectTransform.sizeDelta = new Vector2(_stateText.rectTransform.sizeDelta.X, lines * _lineHeight);
        _stateText.rectTransform.anchoredPosition = new Vector2(0, -_stateTop - lines * _lineHeight / 2f);
    }

    private void Follow(Gun? gun)
    {
        if (Gun is { } old) old.ShootAttemptFailed -= OnShootAttemptFailed;
        _gun = gun;
        if (gun is not null) gun.ShootAttemptFailed += OnShootAttemptFailed;
    }

    private void OnShootAttemptFailed(Gun gun, ShootFailReason[] reasons)
    {
        var line = GunStateText.Failure(reasons);
        if (line.Length == 0) return;
        SetText(_failureText, line);
        _failureAge = 0f;
        SetFailureAlpha(1f);
    }

    private void SetFailureAlpha(float alpha)
    {
        if (_failureText is null) return;
        _failureText.color = new Color(_failureColour.r, _failureColour.g, _failureColour.b, _failureColour.a * alpha);
    }

    // The text is rebuilt only when it changes, so a steady read-out costs no layout.
    private static void SetText(Text? widget, string text)
    {
        if (widget is not null && widget.text != text) widget.text = text;
    }
}
