namespace Gunworks;

/// <summary>The world-space axis of a linear detector, read afresh at every drag step; its length scales the output.</summary>
public delegate Vector3 DirectionProviderDelegate();

/// <summary>Something that follows an interaction provider's drags: a detector or an interactable gun part.</summary>
public interface IIntractable
{
    /// <summary>Raised when an accepted drag begins.</summary>
    event Action<IIntractable> InteractionStart;

    /// <summary>Raised when that drag ends.</summary>
    event Action<IIntractable> InteractionEnd;

    /// <summary>The provider whose drags are followed.</summary>
    IInteractionProvider? InteractionProvider { get; set; }

    /// <summary>True from an accepted drag start to its end.</summary>
    bool IsInInteraction { get; }

    /// <summary>Whether new drags are accepted.</summary>
    bool EnableInteraction { get; set; }
}
