namespace Gunworks;

/// <summary>Which drag axes move the orbiting camera.</summary>
public enum CamRotationDirection
{
    /// <summary>Orbit and tilt.</summary>
    Both = 0,

    /// <summary>Orbit only.</summary>
    XOnly = 1,

    /// <summary>Tilt only.</summary>
    YOnly = 2,
}
