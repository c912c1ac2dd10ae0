using System.Collections;

namespace Gunworks;

/// <summary>
/// An overlay hand over the 3D gun that taps a world point or sweeps from it along a world direction, with a short
/// line saying what to do; the animation runs only while the panel shows and restarts whenever what it shows changes.
/// </summary>
public class GestureHighlightPanel : ShowHidable
{
    /// <summary>The hand animator's bool parameter "IsPressed".</summary>
    public static readonly int IsPressedHash = Animator.StringToHash("IsPressed");

    /// <summary>How far, in world units, a sweep travels along its direction unless told otherwise.</summary>
    public const float DEFAULT_GESTURE_DISTANCE = 2f;

    internal RectTransform? _hand;
    internal AnimationCurve _movementCurve = AnimationCurve.Constant(0f, 1f, 1f);
    internal Animator? _handAnimator;
    internal Text? _messageText;
    internal GameObject? _messageBox;
    private Vector3 _gestureDirection;
    private Vector3 _targetPosition;
    private bool _isTap;
    private float _gestureDistance = DEFAULT_GESTURE_DISTANCE;
    private float _handAngle;

    /// <summary>The world point tapped, or where a sweep starts.</summary>
    public Vector3 TargetPosition
    {
        get => _targetPosition;
        set
        {
            _targetPosition = value;
            Restart();
        }
    }

    /// <summary>The world direction of a sweep.</summary>
    public Vector3 GestureDirection
    {
        get => _gestureDirection;
        set
        {
            _gestureDirection = value;
            Restart();
        }
    }

    /// <summary>True for a tap, false for a sweep.</summary>
    public bool IsTap
    {
        get => _isTap;
        set
        {
            _isTap = value;
            Restart();
        }
    }

    /// <summary>How far a sweep travels, in world units along its direction.</summary>
    public float GestureDistance
    {
        get => _gestureDistance;
        set
        {
            _gestureDistance = value;
            Restart();
        }
    }

    /// <summary>The line that says what to do; empty hides it.</summary>
    public string Message
    {
        get => _messageText?.text ?? "";
        set
        {
            if (_messageText is null) return;
            _messageText.text = value;
            if (IsAlive(_messageBox)) _messageBox.SetActive(value.Length > 0);
        }
    }

    /// <summary>The hand's turn about the screen normal, in degrees.</summary>
    public float HandAngle
    {
        get => _handAngle;
        set
        {
            _handAngle = value;
            RequiredHand.localRotation = Quat.AngleAxis(value, Vector3.UnitZ);
        }
    }

    /// <summary>Whether the hand is pressed down (the animator's "IsPressed").</summary>
    public bool IsHandPressed
    {
        get => IsAlive(_handAnimator) && _handAnimator.GetBool(IsPressedHash);
        set
        {
            if (IsAlive(_handAnimator)) _handAnimator.SetBool(IsPressedHash, value);
        }
    }

    /// <summary>The hand's screen point, in pixels.</summary>
    public Vector2 HandScreenPoint => new(RequiredHand.position.X, RequiredHand.position.Y);

    /// <summary>The main camera.</summary>
    public static Camera? Camera => Camera.main;

    /// <summary>Shows, then starts the animation.</summary>
    public override void Show(bool animate, Action? completed)
    {
        base.Show(animate, completed);
        Restart();
    }

    /// <summary>The screen point of a world point through the main camera.</summary>
    public static Vector2 ScreenPointOf(Vector3 world)
    {
        var camera = Camera;
        if (camera is null) return Vector2.Zero;
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The sweep's hand angle: level when the direction is within 45 degrees of the world right axis either way, 20 degrees otherwise.</summary>
    public static float SweepHandAngle(Vector3 direction)
    {
        var angle = Vec3.Angle(direction, Vector3.UnitX);
        return angle <= 45f || angle >= 135f ? 0f : 20f;
    }

    private void Restart()
    {
        if (!Showing) return;
        StopAllCoroutines();
        StartCoroutine(_isTap ? TapAnimation() : SweepAnimation());
    }

    private IEnumerator TapAnimation()
    {
        var at = ScreenPointOf(_targetPosition);
        // The hand hangs below its fingertip; near the bottom edge it reaches down from above instead.
        HandAngle = at.Y < RequiredHand.rect.height * RequiredHand.lossyScale.Y ? 180f : 0f;
        IsHandPressed = false;
        PlaceHand(at);
        yield return new WaitForSeconds(0.1f);
        while (true)
        {
            IsHandPressed = true;
            yield return new WaitForSeconds(0.5f);
            IsHandPressed = false;
            yield return new WaitForSeconds(0.2f);
            yield return new WaitForSeconds(0.1f);
        }
    }

    private IEnumerator SweepAnimation()
    {
        HandAngle = SweepHandAngle(_gestureDirection);
        IsHandPressed = false;
        while (true)
        {
            // Taken afresh each stroke, so the hand follows a camera that has moved.
            var start = ScreenPointOf(_targetPosition);
            var end = ScreenPointOf(_targetPosition + _gestureDirection * _gestureDistance);
            PlaceHand(start);
            yield return new WaitForSeconds(0.2f);
            IsHandPressed = true;
            yield return SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, n => PlaceHand(Vector2.Lerp(start, end, n)), null,
                n => MathF.Max(0.05f, _movementCurve.Evaluate(n)));
            yield return new WaitForSeconds(0.1f);
            IsHandPressed = false;
            yield return new WaitForSeconds(0.2f);
        }
    }

    private void PlaceHand(Vector2 screen)
    {
        var hand = RequiredHand;
        hand.position = new Vector3(screen.X, screen.Y, hand.position.Z);
        KeepMessageClearOf(screen);
    }

    // The line is authored near the top; while the hand works in the top third it would hang over the line, so the
    // line moves to the mirrored place near the bottom.
    private void KeepMessageClearOf(Vector2 fingertip)
    {
        if (!IsAlive(_messageBox) || _messageBox.transform is not RectTransform box) return;
        var atTop = box.anchorMin.Y >= 0.5f;
        var handHigh = fingertip.Y > Screen.height * 2f / 3f;
        if (atTop != handHigh) return;
        var (anchorMin, anchorMax, offsetMin, offsetMax) = (box.anchorMin, box.anchorMax, box.offsetMin, box.offsetMax);
        box.anchorMin = new Vector2(anchorMin.X, 1f - anchorMax.Y);
        box.anchorMax = new Vector2(anchorMax.X, 1f - anchorMin.Y);
        box.offsetMin = new Vector2(offsetMin.X, -offsetMax.Y);
        box.offsetMax = new Vector2(offsetMax.X, -offsetMin.Y);
    }

    private RectTransform RequiredHand => _hand ?? throw new InvalidOperationException($"The gesture panel {gameObject.name} has no hand.");
}
