using System.Numerics;

namespace Gunworks.Engine;

/// <summary>What an input source reports for one frame before the runtime derives phases and presses.</summary>
public sealed class InputSample
{
    /// <summary>Keys held this frame.</summary>
    public HashSet<KeyCode> Held { get; } = new();

    /// <summary>Keys tapped this frame (down and up within the frame); reported as pressed then released.</summary>
    public HashSet<KeyCode> Tapped { get; } = new();

    /// <summary>The pointer in pixels from the bottom-left.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Wheel movement.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Characters typed.</summary>
    public string Text { get; set; } = "";

    /// <summary>The fingers (the mouse is finger 0).</summary>
    public TouchTracker Fingers { get; } = new();

    internal void ClearFrameOnly()
    {
        Scroll = Vector2.Zero;
        Text = "";
        Tapped.Clear();
    }
}
