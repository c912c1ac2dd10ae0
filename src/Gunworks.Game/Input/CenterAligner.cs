using System.Collections;

namespace Gunworks;

/// <summary>Pads a horizontal list inside a scroll view so that its first and last tiles can scroll to the middle.</summary>
public class CenterAligner : MonoBehaviour
{
    internal RectTransform? samplePrefab;
    internal HorizontalLayoutGroup? horizontalLayoutGroup;

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(AlignNextFrame());

    // One frame later, once the scroll view has its laid-out size.
    private IEnumerator AlignNextFrame()
    {
        yield return null;
        var scroll = GetComponent<ScrollRect>() ?? throw new InvalidOperationException("CenterAligner sits on a scroll view.");
        var viewport = scroll.viewport ?? (RectTransform)transform;
        var sample = samplePrefab?.GetComponent<LayoutElement>() ?? throw new InvalidOperationException("CenterAligner's sample tile needs a layout element.");
        var layout = horizontalLayoutGroup ?? throw new InvalidOperationException("CenterAligner has no horizontal layout assigned.");
        var margin = (int)(viewport.rect.width * 0.5f - sample.preferredWidth * 0.5f);
        var padding = layout.padding;
        layout.padding = new RectOffset(margin, margin, padding.top, padding.bottom);
    }
}
