namespace Gunworks.Engine;

/// <summary>Clips the children to the rectangle of the graphic on the same object; the graphic itself may be hidden.</summary>
public sealed class Mask : UIBehaviour
{
    /// <summary>Whether the masking graphic is drawn (it still clips and takes hits when hidden).</summary>
    public bool showMaskGraphic { get; set; } = true;

    /// <summary>The graphic that defines the mask.</summary>
    public Graphic? graphic => GetComponent<Graphic>();

    /// <summary>Whether the mask clips: enabled on an active object, with a graphic.</summary>
    public bool MaskEnabled() => IsActive() && graphic is not null;
}
