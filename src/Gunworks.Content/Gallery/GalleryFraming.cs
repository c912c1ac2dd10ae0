namespace Gunworks.Content.Gallery;

/// <summary>
/// Fits the orthographic camera so that the stage's rectangle fills the screen between the header and the control
/// strip at any window size, centred and uncropped; shrinks the captions when the stage gets too small for them and
/// hides the fine print where it would be too small to read. It runs before the captions that follow the stage.
/// </summary>
internal sealed class GalleryFraming : MonoBehaviour
{
    internal Camera? _camera;
    internal CanvasScaler? _scaler;
    internal Rect _stage;
    internal float _topInset;
    internal float _bottomInset;
    internal float _sideInset;
    internal RectTransform? _captions;
    internal List<GameObject> _finePrint = new();

    // Canvas units a world unit of the stage needs for the captions to fit under their samples at full size.
    private const float CaptionUnits = 150f;

    // The fine print's size in canvas units, and the fewest screen pixels a line of text stays legible at.
    private const float FinePrintSize = 20f;
    private const float LegiblePixels = 8f;

    /// <inheritdoc />
    protected override void Awake() => Frame();

    /// <inheritdoc />
    protected override void Update() => Frame();

    private void Frame()
    {
        if (!IsAlive(_camera) || !IsAlive(_scaler) || Screen.width <= 0 || Screen.height <= 0) return;
        var scale = _scaler.ComputeScaleFactor(Screen.width, Screen.height);
        var legible = FinePrintSize * scale >= LegiblePixels;
        foreach (var line in _finePrint)
            if (IsAlive(line) && line.activeSelf != legible) line.SetActive(legible);
        var top = Screen.height - _topInset * scale;
        var bottom = _bottomInset * scale;
        var width = Screen.width - 2f * _sideInset * scale;
        if (top - bottom < 1f || width < 1f) return;
        var pixelsPerUnit = MathF.Min(width / _stage.width, (top - bottom) / _stage.height);
        _camera.orthographicSize = Screen.height / (2f * pixelsPerUnit);
        if (IsAlive(_captions)) _captions.localScale = Vector3.One * MathF.Min(1f, pixelsPerUnit / scale / CaptionUnits);
        // The stage's centre goes to the middle of the band; the camera looks at the screen's centre.
        var offset = ((top + bottom) / 2f - Screen.height / 2f) / pixelsPerUnit;
        var p = _camera.transform.position;
        _camera.transform.position = new Vector3(_stage.center.X, _stage.center.Y - offset, p.Z);
    }
}
