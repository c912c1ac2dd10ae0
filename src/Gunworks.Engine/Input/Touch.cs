using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,

    /// <summary>The finger moved this frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move.</summary>
    Stationary,

    /// <summary>The finger was lifted this frame.</summary>
    Ended,

    /// <summary>The system cancelled the touch.</summary>
    Canceled,
}

/// <summary>One finger's state in this frame; positions are pixels from the bottom-left.</summary>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition, float deltaTime, int tapCount = 1)
{
    /// <summary>Where the finger went down.</summary>
    public Vector2 rawPosition => position;
}
