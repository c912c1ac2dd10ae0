namespace Gunworks;

/// <summary>A gun part that can be in transition: held, or moving by itself.</summary>
public interface IIntractableGunPart : IIntractable
{
    /// <summary>Raised with the part and its new transition flag.</summary>
    event Action<IIntractableGunPart, bool> TransitionStateChanged;

    /// <summary>True while the part's travel may change.</summary>
    bool IsInTransition { get; }
}
