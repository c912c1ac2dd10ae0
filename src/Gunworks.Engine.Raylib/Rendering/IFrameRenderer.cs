namespace Gunworks.Engine.Raylib;

/// <summary>What draws a frame's world and UI between the backdrop and the swap: the scene walk plugs in here.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws into the window (or an offscreen target begun through the context).</summary>
    void Draw(RenderContext context);
}
