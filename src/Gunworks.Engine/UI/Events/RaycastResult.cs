using System.Numerics;

namespace Gunworks.Engine;

/// <summary>One graphic under a pointer.</summary>
public struct RaycastResult
{
    /// <summary>The object of the graphic hit.</summary>
    public GameObject? gameObject;

    /// <summary>The graphic hit.</summary>
    public Graphic? graphic;

    /// <summary>Distance from the viewer (0 for an overlay canvas).</summary>
    public float distance;

    /// <summary>Position in the result list, topmost first.</summary>
    public int index;

    /// <summary>Draw position within the canvases (higher is drawn later).</summary>
    public int depth;

    /// <summary>The sorting order of the graphic's canvas layer.</summary>
    public int sortingOrder;

    /// <summary>The screen point tested.</summary>
    public Vector2 screenPosition;

    /// <summary>Whether something was hit.</summary>
    public readonly bool isValid => gameObject is not null;
}
