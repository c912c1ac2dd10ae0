namespace Gunworks.Engine.Raylib;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Adds light: muzzle flash, sparks.</summary>
    Additive,

    /// <summary>Covers by alpha, drawn back to front: smoke.</summary>
    Alpha,
}

/// <summary>One camera-facing particle: world centre, size in world units, roll in degrees, colour.</summary>
public readonly record struct ParticleQuad(Vector3 Position, float Size, float Rotation, Color Color);
