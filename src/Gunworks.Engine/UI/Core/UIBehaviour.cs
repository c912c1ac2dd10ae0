namespace Gunworks.Engine;

/// <summary>Base of the UI components: they live on objects with a rectangle transform.</summary>
public abstract class UIBehaviour : MonoBehaviour
{
    /// <summary>The object's rectangle transform (the plain transform is replaced by one when needed).</summary>
    public RectTransform rectTransform => UIObjects.EnsureRectTransform(gameObject);

    /// <summary>Enabled on an active object.</summary>
    public bool IsActive() => isActiveAndEnabled;

    internal override void OnAwakeInternal() => UIObjects.EnsureRectTransform(gameObject);
}
