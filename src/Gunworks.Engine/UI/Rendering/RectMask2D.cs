namespace Gunworks.Engine;

/// <summary>Clips the children to this object's rectangle (needs no graphic); nested masks intersect.</summary>
public sealed class RectMask2D : UIBehaviour
{
}
