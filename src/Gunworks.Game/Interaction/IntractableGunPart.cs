namespace Gunworks;

/// <summary>The base of gun parts the player can touch.</summary>
public abstract class IntractableGunPart : GunPart, IIntractableGunPart
{
    /// <inheritdoc />
    public abstract event Action<IIntractable>? InteractionStart;

    /// <inheritdoc />
    public abstract event Action<IIntractable>? InteractionEnd;

    /// <inheritdoc />
    public abstract IInteractionProvider? InteractionProvider { get; set; }

    /// <summary>True while any of the part's detectors is in a drag.</summary>
    public abstract bool IsInInteraction { get; protected set; }

    /// <inheritdoc />
    public abstract bool EnableInteraction { get; set; }

    /// <inheritdoc />
    public abstract event Action<IIntractableGunPart, bool>? TransitionStateChanged;

    /// <inheritdoc />
    public abstract bool IsInTransition { get; protected set; }
}
