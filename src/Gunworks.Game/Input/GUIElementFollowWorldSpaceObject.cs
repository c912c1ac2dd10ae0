namespace Gunworks;

/// <summary>Keeps a screen-space UI element on the screen point of a world object, lowered by a fraction of the screen height.</summary>
public class GUIElementFollowWorldSpaceObject : MonoBehaviour
{
    internal Transform? FollowThis;
    internal float OffsetYScreenFraction;

    /// <summary>The last computed screen position (pixels from the bottom-left; z is the depth in front of the camera).</summary>
    public Vector3 pos { get; private set; }

    /// <inheritdoc />
    protected override void Update()
    {
        var camera = Camera.main;
        if (camera is null || !IsAlive(FollowThis)) return;
        var p = camera.WorldToScreenPoint(FollowThis.position);
        pos = p with { Y = p.Y - OffsetYScreenFraction * Screen.height };
        // Overlay UI lives in screen pixels; the element keeps its own depth.
        transform.position = new Vector3(pos.X, pos.Y, transform.position.Z);
    }
}
