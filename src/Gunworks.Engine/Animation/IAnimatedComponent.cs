namespace Gunworks.Engine;

/// <summary>A component that the animation step advances once per frame.</summary>
internal interface IAnimatedComponent
{
    /// <summary>Moves playback on by this frame's time and poses the animated objects.</summary>
    void Advance();
}
