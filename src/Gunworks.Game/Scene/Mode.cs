namespace Gunworks.Build;

/// <summary>The mode of the Build scene; the numbers are stored in state saves.</summary>
public enum Mode
{
    /// <summary>No mode entered yet.</summary>
    None = 0,

    /// <summary>The gun is operated by touch.</summary>
    SimulationMode = 1,

    /// <summary>The gun is customised: its builder is active and its parts do not react.</summary>
    BuildMode = 2,
}
