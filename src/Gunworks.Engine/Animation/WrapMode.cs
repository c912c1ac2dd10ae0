namespace Gunworks.Engine;

/// <summary>What a curve or a clip does outside its time range.</summary>
public enum WrapMode
{
    /// <summary>Use the owner's setting (a clip player's default; for a curve, clamp).</summary>
    Default = 0,

    /// <summary>Play once and stop, rewinding to the start (curves clamp).</summary>
    Once = 1,

    /// <summary>Repeat from the start.</summary>
    Loop = 2,

    /// <summary>Run forwards then backwards.</summary>
    PingPong = 4,

    /// <summary>Hold the last pose and keep playing.</summary>
    ClampForever = 8,
}
