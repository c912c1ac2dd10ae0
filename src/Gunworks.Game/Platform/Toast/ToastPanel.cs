namespace Gunworks;

/// <summary>The desktop's toast: a short message at the bottom of the window that fades after a few seconds.</summary>
public class ToastPanel : MonoBehaviour
{
    /// <summary>How long a message stays, in seconds, as a short toast does.</summary>
    public const float SHORT_DURATION = 2f;

    private const float FADE = 0.3f;

    internal Text? _message;
    internal CanvasGroup? _group;

    private float _shownAt = float.NegativeInfinity;

    /// <summary>The message on screen, or none.</summary>
    public string? Shown => gameObject.activeSelf ? _message?.text : null;

    /// <summary>Shows the message, replacing any still on screen.</summary>
    public void Show(string message)
    {
        if (_message is not null) _message.text = message;
        _shownAt = Time.unscaledTime;
        if (_group is not null) _group.alpha = 1f;
        gameObject.SetActive(true);
    }

    /// <summary>Fades out at the end of the message's time.</summary>
    protected override void Update()
    {
        var left = SHORT_DURATION - (Time.unscaledTime - _shownAt);
        if (_group is not null) _group.alpha = Math.Clamp(left / FADE, 0f, 1f);
        if (left <= 0f) gameObject.SetActive(false);
    }
}
