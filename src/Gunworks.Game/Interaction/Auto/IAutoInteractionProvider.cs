namespace Gunworks;

/// <summary>A synthetic source of drags bound to one detector: started, left to run, then stopped.</summary>
public interface IAutoInteractionProvider : IInteractionProvider
{
    /// <summary>Starts the synthetic touch on the bound detector.</summary>
    void Begin();

    /// <summary>Ends the synthetic touch.</summary>
    void Stop();
}
