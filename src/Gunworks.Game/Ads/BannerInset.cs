namespace Gunworks;

/// <summary>
/// The space a scene keeps free for the banner at the top of the window. While this object is active, each listed
/// rectangle gives up the banner's height at its top: one of fixed height moves down, one that stretches shrinks.
/// </summary>
public sealed class BannerInset : MonoBehaviour
{
    internal float _height = 90f;
    internal List<RectTransform> _below = new();

    private bool _applied;

    /// <inheritdoc />
    protected override void OnEnable() => Apply(true);

    /// <inheritdoc />
    protected override void OnDisable() => Apply(false);

    private void Apply(bool inset)
    {
        if (_applied == inset) return;
        _applied = inset;
        var shift = new Vector2(0f, inset ? -_height : _height);
        foreach (var rect in _below)
        {
            if (!IsAlive(rect)) continue;
            if (rect.anchorMin.Y == rect.anchorMax.Y) rect.offsetMin += shift;
            rect.offsetMax += shift;
        }
    }
}
