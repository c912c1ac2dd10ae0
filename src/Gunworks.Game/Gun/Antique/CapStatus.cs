namespace Gunworks;

/// <summary>The cap of a percussion gun, or the priming in a flintlock's pan; the numbers are compared.</summary>
public enum CapStatus
{
    /// <summary>No cap, or no priming.</summary>
    None = 0,

    /// <summary>The cap, or the priming flask, is presented.</summary>
    CapShowed = 1,

    /// <summary>Capped, or primed.</summary>
    CapReady = 2,
}
