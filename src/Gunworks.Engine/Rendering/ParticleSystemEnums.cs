namespace Gunworks.Engine;

/// <summary>The space particles move in once emitted.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,

    /// <summary>Particles stay where they were emitted in the world.</summary>
    World,
}

/// <summary>The volume particles are emitted from.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Inside a sphere, moving outwards.</summary>
    Sphere,

    /// <summary>From a disc at the base of a cone opening along +Z.</summary>
    Cone,

    /// <summary>Inside a box, moving along +Z.</summary>
    Box,
}

/// <summary>What stopping does to the particles already alive.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Stops emitting and removes every particle.</summary>
    StopEmittingAndClear,

    /// <summary>Stops emitting; the particles live out their lifetime.</summary>
    StopEmitting,
}
