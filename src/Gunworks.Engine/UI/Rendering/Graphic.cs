using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// Base of everything a canvas draws. Depth is hierarchy order under the canvas: later siblings draw on
/// top and are hit first. The drawn colour is <see cref="color"/> times a tint that selectables and toggles
/// cross-fade, times the alpha of enclosing canvas groups.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private Color _color = Color.white;
    private TintTween _tint = TintTween.Still(Color.white);

    /// <summary>The graphic's own colour.</summary>
    public virtual Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether pointer hits stop at this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? canvas => UIObjects.CanvasOf(transform);

    /// <summary>The tint applied on top of the colour right now (white when nothing tints it).</summary>
    public Color tintColor => _tint.Evaluate();

    /// <summary>Fades the tint's colour (and alpha when asked) to a target over a duration.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha) =>
        _tint = _tint.Retarget(targetColor, useAlpha ? TintChannels.All : TintChannels.Rgb, duration, ignoreTimeScale);

    /// <summary>Fades the tint's alpha to a target over a duration.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        _tint = _tint.Retarget(new Color(1f, 1f, 1f, alpha), TintChannels.Alpha, duration, ignoreTimeScale);

    /// <summary>Whether a screen point hits this graphic (inside its rectangle).</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint);

    /// <summary>Asks the layout system to rebuild the layout this graphic is part of.</summary>
    public void SetLayoutDirty() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    /// <summary>Resizes the rectangle to the graphic's natural size where it has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetLayoutDirty();

    /// <inheritdoc />
    protected override void OnDisable() => SetLayoutDirty();

    /// <summary>Appends this graphic's draw commands.</summary>
    internal abstract void AppendDraw(UIDrawBuilder builder);

    /// <summary>The colour to draw with: own colour, tint, then the enclosing groups' alpha.</summary>
    internal Color FinalColor(Color baseColor, float groupAlpha)
    {
        var c = baseColor * tintColor;
        c.a *= groupAlpha;
        return c;
    }
}
