namespace Gunworks.Engine;

/// <summary>Sizes its own rectangle to what its layout elements (a text, an image, a layout group) report.</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    /// <summary>What size an axis is set to.</summary>
    public enum FitMode
    {
        /// <summary>The axis is left alone.</summary>
        Unconstrained,

        /// <summary>The minimum size.</summary>
        MinSize,

        /// <summary>The preferred size.</summary>
        PreferredSize,
    }

    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    /// <summary>How the width is set.</summary>
    public FitMode horizontalFit
    {
        get => _horizontalFit;
        set => Set(ref _horizontalFit, value);
    }

    /// <summary>How the height is set.</summary>
    public FitMode verticalFit
    {
        get => _verticalFit;
        set => Set(ref _verticalFit, value);
    }

    /// <inheritdoc />
    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    /// <inheritdoc />
    public void SetLayoutVertical() => Fit(1, _verticalFit);

    /// <inheritdoc />
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected override void OnDisable() => SetDirty();

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value) return;
        field = value;
        SetDirty();
    }

    private void SetDirty() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
}
