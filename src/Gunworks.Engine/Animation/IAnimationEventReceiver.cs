namespace Gunworks.Engine;

/// <summary>A component that receives the events of clips played on its own object.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called when playback passes an event of the playing clip.</summary>
    void OnAnimationEvent(AnimationEvent animationEvent);
}
