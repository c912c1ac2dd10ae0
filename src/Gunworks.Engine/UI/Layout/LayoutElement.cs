/*
 * Stores sizes set from code, which LayoutUtility reads when a group or a fitter measures this
 * object. Nothing is computed during a rebuild, so both calculate methods are empty; changing a
 * value, enabling or disabling only marks the layout for rebuild.
 */
namespace Gunworks.Engine;

/// <summary>Overrides the sizes an object reports to its parent's layout group (values below zero leave them alone).</summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    /// <summary>
    /// Negative means no opinion, so LayoutUtility passes over it and another element can answer; 0
    /// is a real value and does override.
    /// </summary>
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    /// <summary>
    /// Beats the default priority 0 of a LayoutGroup on the same object, so values set here win
    /// over the group's computed ones.
    /// </summary>
    private int _layoutPriority = 1;

    /// <summary>Whether the parent's layout group leaves this object out.</summary>
    public bool ignoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    /// <inheritdoc />
    public float minWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    /// <inheritdoc />
    public float minHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    /// <inheritdoc />
    public float preferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    /// <inheritdoc />
    public float preferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    /// <inheritdoc />
    public float flexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    /// <inheritdoc />
    public float flexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    /// <inheritdoc />
    public int layoutPriority
    {
        get => _layoutPriority;
        set => Set(ref _layoutPriority, value);
    }

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected override void OnDisable() => SetDirty();

    private void Set<T>(ref T field, T value)
    {
        // Writing the same value again costs no rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    /// <summary>
    /// Marks the topmost group in the unbroken chain above; without a parent group or a controller
    /// on this object, nothing is queued. Calls made during a rebuild are ignored.
    /// </summary>
    private void SetDirty() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
}
