namespace Gunworks.Engine;

/// <summary>
/// Finger 0 pressing a collider through the main camera. Implemented by behaviours on the collider's object;
/// each member does nothing unless overridden.
/// </summary>
public interface IMouseHandler
{
    /// <summary>The finger went down on this object's collider.</summary>
    void OnMouseDown()
    {
    }

    /// <summary>Every frame after the press while the finger stays down, wherever it is.</summary>
    void OnMouseDrag()
    {
    }

    /// <summary>The finger that went down on this object's collider came up, wherever it is.</summary>
    void OnMouseUp()
    {
    }

    /// <summary>The finger came up over the same collider it went down on (a click); after OnMouseUp.</summary>
    void OnMouseUpAsButton()
    {
    }
}
