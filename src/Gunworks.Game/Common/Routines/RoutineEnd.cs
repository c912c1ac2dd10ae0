namespace Gunworks;

/// <summary>How a <see cref="PartRoutine"/> ended.</summary>
public enum RoutineEnd
{
    /// <summary>The sequence ran to its end.</summary>
    Done = 0,

    /// <summary>Cancelled, or replaced by a new sequence.</summary>
    Cancelled = 1,

    /// <summary>Its owner was disabled or destroyed, or its scene unloaded.</summary>
    Stopped = 2,

    /// <summary>A wait ran past its time limit.</summary>
    TimedOut = 3,

    /// <summary>The sequence threw.</summary>
    Failed = 4,
}
