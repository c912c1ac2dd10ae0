namespace Gunworks;

/// <summary>
/// A synthetic provider whose drags stand for a step along the driven detector's own travel, so its part moves the same
/// way whatever the camera's angle; the screen drag is only what a pointer would have shown. Other detectors on the
/// same touched object ignore it, so one provider drives exactly one detector.
/// </summary>
public interface ITravelDragProvider : IInteractionProvider
{
    /// <summary>The detector whose travel the drags step.</summary>
    InteractionDetector DrivenDetector { get; }

    /// <summary>The signed step of the drag being raised: screen pixels along a slide's axis as if it lay in the screen plane, or degrees of a turn.</summary>
    float TravelStep { get; }
}
