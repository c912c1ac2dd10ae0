using System.Numerics;

namespace Gunworks.Engine;

/// <summary>A view into the world: perspective or orthographic, with screen, viewport and world conversions.</summary>
public class Camera : Behaviour
{
    private static readonly List<Camera> Enabled = new();

    static Camera() => StaticState.Register(Enabled.Clear);

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Distance to the near plane.</summary>
    public float nearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance to the far plane.</summary>
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Whether the projection is orthographic.</summary>
    public bool orthographic { get; set; }

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Layers this camera draws.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Drawing order: lower depth draws first.</summary>
    public float depth { get; set; }

    /// <summary>The viewport as fractions of the target (x, y, width, height from the bottom-left).</summary>
    public Vector4 viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Size of the target in pixels (the render texture when set, else the screen); the renderer overrides it.</summary>
    public virtual (int Width, int Height) TargetSize => (Screen.width, Screen.height);

    /// <summary>Pixel width of the viewport.</summary>
    public float pixelWidth => TargetSize.Width * viewport.Z;

    /// <summary>Pixel height of the viewport.</summary>
    public float pixelHeight => TargetSize.Height * viewport.W;

    /// <summary>Width over height of the viewport.</summary>
    public float aspect => pixelHeight <= 0 ? 1f : pixelWidth / pixelHeight;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in Enabled)
                if (c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => Enabled;

    internal override void OnEnableInternal() => Enabled.Add(this);

    internal override void OnDisableInternal() => Enabled.Remove(this);

    /// <summary>World to camera space (camera looks along +Z, left-handed).</summary>
    public Matrix4x4 worldToCameraMatrix => transform.worldToLocalMatrixUnscaled();

    /// <summary>A world point as (pixel x, pixel y from the bottom-left, distance along the view direction).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(viewport.X * TargetSize.Width + v.X * pixelWidth, viewport.Y * TargetSize.Height + v.Y * pixelHeight, v.Z);
    }

    /// <summary>A world point as viewport fractions (0..1 from the bottom-left) and depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, worldToCameraMatrix);
        var (hw, hh) = HalfExtentsAt(c.Z);
        return new Vector3(0.5f + c.X / (2 * hw), 0.5f + c.Y / (2 * hh), c.Z);
    }

    /// <summary>A screen point at a distance in front of the camera, in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A viewport point at a distance in front of the camera, in world space.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        var (hw, hh) = HalfExtentsAt(v.Z);
        var local = new Vector3((v.X - 0.5f) * 2 * hw, (v.Y - 0.5f) * 2 * hh, v.Z);
        return transform.TransformPointUnscaled(local);
    }

    /// <summary>Screen pixels to viewport fractions (depth kept).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(
        (screen.X - viewport.X * TargetSize.Width) / pixelWidth,
        (screen.Y - viewport.Y * TargetSize.Height) / pixelHeight,
        screen.Z);

    /// <summary>Viewport fractions to screen pixels (depth kept).</summary>
    public Vector3 ViewportToScreenPoint(Vector3 v) => new(
        viewport.X * TargetSize.Width + v.X * pixelWidth,
        viewport.Y * TargetSize.Height + v.Y * pixelHeight,
        v.Z);

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0)));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 v)
    {
        var near = ViewportToWorldPoint(v with { Z = nearClipPlane });
        var far = ViewportToWorldPoint(v with { Z = nearClipPlane + 1f });
        return new Ray(near, far - near);
    }

    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        var hh = orthographic ? orthographicSize : MathF.Tan(fieldOfView * MathF.PI / 360f) * distance;
        return (hh * aspect, hh);
    }
}
