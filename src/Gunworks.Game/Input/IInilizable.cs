namespace Gunworks;

/// <summary>A second once-only initialisation contract, used by layout helpers.</summary>
public interface IInilizable
{
    /// <summary>Whether initialisation has run.</summary>
    bool Initialized { get; }

    /// <summary>Runs the initialisation once.</summary>
    void Init();
}
