using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// Turns mouse-wheel notches into a two-finger pinch about the pointer, so the game's pinch zoom works on
/// the desktop. Fingers 1 and 2 are used (never 0), so a wheel turn never reads as a mouse click. While
/// the wheel turns the fingers sit at ±d/2 left and right of where the pinch began; each notch away from
/// the user spreads them by <see cref="StepPerNotch"/> (zoom in), towards the user closes them; they lift
/// <see cref="ReleaseAfter"/> seconds after the last notch. At a distance limit the pinch lifts and starts
/// afresh, as a person re-grips. Nothing happens while the left button (finger 0) is held.
/// </summary>
public sealed class WheelPinch
{
    /// <summary>The first pinch finger.</summary>
    public const int FirstFinger = 1;

    /// <summary>The second pinch finger.</summary>
    public const int SecondFinger = 2;

    /// <summary>Finger distance when a pinch begins, in pixels.</summary>
    public const float StartDistance = 300f;

    /// <summary>Distance change per wheel notch, in pixels.</summary>
    public const float StepPerNotch = 30f;

    /// <summary>Closest the fingers come.</summary>
    public const float MinDistance = 60f;

    /// <summary>Farthest the fingers spread.</summary>
    public const float MaxDistance = 1200f;

    /// <summary>Seconds after the last notch before the fingers lift.</summary>
    public const double ReleaseAfter = 0.15;

    private bool _active;
    private float _distance;
    private Vector2 _centre;
    private float _pending;
    private double _lastNotch;

    /// <summary>Whether the pinch fingers are down.</summary>
    public bool Active => _active;

    /// <summary>The current finger distance.</summary>
    public float Distance => _distance;

    /// <summary>Advances the gesture by one frame and writes the fingers into the tracker.</summary>
    public void Update(TouchTracker fingers, float notches, Vector2 pointer, bool suppressed, double now)
    {
        ArgumentNullException.ThrowIfNull(fingers);
        if (suppressed)
        {
            if (_active) Release(fingers);
            _pending = 0;
            return;
        }
        if (notches != 0)
        {
            _pending += notches;
            _lastNotch = now;
        }
        if (!_active)
        {
            if (_pending == 0) return;
            // The fingers land first; the notches move them from the next frame, so the game sees the change.
            _active = true;
            _distance = StartDistance;
            _centre = pointer;
            Place(fingers);
            return;
        }
        if (_pending != 0)
        {
            var next = Math.Clamp(_distance + _pending * StepPerNotch, MinDistance, MaxDistance);
            if (next == _distance)
            {
                Release(fingers);
                return;
            }
            _distance = next;
            _pending = 0;
            Place(fingers);
            return;
        }
        if (now - _lastNotch >= ReleaseAfter) Release(fingers);
    }

    private void Place(TouchTracker fingers)
    {
        var half = new Vector2(_distance / 2f, 0f);
        fingers.SetDown(FirstFinger, _centre - half);
        fingers.SetDown(SecondFinger, _centre + half);
    }

    private void Release(TouchTracker fingers)
    {
        _active = false;
        fingers.SetUp(FirstFinger);
        fingers.SetUp(SecondFinger);
    }
}
