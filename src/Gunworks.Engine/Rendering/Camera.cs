using System.Numerics;

namespace Gunworks.Engine;

/// <summary>What a camera fills its viewport with before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The soft gradient backdrop of <see cref="RenderSettings"/>.</summary>
    Skybox = 1,

    /// <summary>The camera's background colour.</summary>
    SolidColor = 2,

    /// <summary>Only the depth buffer: draws over what is there.</summary>
    Depth = 3,

    /// <summary>Nothing is cleared.</summary>
    Nothing = 4,
}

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

    /// <summary>What the viewport is filled with before drawing.</summary>
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The fill of <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);

    /// <summary>The texture the camera draws into, or null for the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Size of the target in pixels: the target texture when set, else the screen.</summary>
    public (int Width, int Height) TargetSize => targetTexture is { } t ? (t.width, t.height) : (Screen.width, Screen.height);

    /// <summary>The viewport in pixels of the target, from the bottom-left.</summary>
    public Rect pixelRect => new(viewport.X * TargetSize.Width, viewport.Y * TargetSize.Height, pixelWidth, pixelHeight);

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

    /// <summary>
    /// Camera space (left-handed, looking along +Z) to clip space, row-vector convention: clip = (x, y, z, 1) × M.
    /// After dividing by w, x and y run −1..1 across the viewport (right, up) and z runs −1 at the near plane to
    /// +1 at the far plane; w is the distance along the view for perspective and 1 for orthographic.
    /// Transpose it for column-vector APIs.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            var depthScale = (f + n) / (f - n);
            if (orthographic)
            {
                var (hw, hh) = HalfExtentsAt(1f);
                return new Matrix4x4(
                    1f / hw, 0, 0, 0,
                    0, 1f / hh, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -depthScale, 1);
            }
            var cot = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                cot / aspect, 0, 0, 0,
                0, cot, 0, 0,
                0, 0, depthScale, 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    /// <summary>Draws this camera into its target now, enabled or not (through <see cref="RenderBackend"/>).</summary>
    public void Render() => RenderBackend.Current.Render(this);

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
