namespace Gunworks.Engine.Raylib;

/// <summary>
/// Where a camera looks from and how it projects, ready for OpenGL. The world is left-handed (camera
/// looking along +Z) and OpenGL right-handed: the view matrix mirrors Z, so world +X stays screen-right
/// and +Y screen-up.
/// </summary>
public readonly record struct CameraView
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>World to OpenGL eye space (row-vector convention).</summary>
    public Matrix4x4 View { get; init; }

    /// <summary>Eye to clip space, OpenGL depth range (row-vector convention).</summary>
    public Matrix4x4 Projection { get; init; }

    /// <summary>The camera's world position.</summary>
    public Vector3 Position { get; init; }

    /// <summary>The camera's world rotation.</summary>
    public Quaternion Rotation { get; init; }

    /// <summary>The viewport in target pixels from the bottom-left: x, y, width, height.</summary>
    public (int X, int Y, int Width, int Height) Viewport { get; init; }

    /// <summary>Camera right in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Camera up in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Camera forward in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>A perspective view; <paramref name="fieldOfView"/> is vertical, in degrees.</summary>
    public static CameraView Perspective(Vector3 position, Quaternion rotation, float fieldOfView, float near, float far, (int X, int Y, int Width, int Height) viewport)
    {
        var aspect = viewport.Height <= 0 ? 1f : viewport.Width / (float)viewport.Height;
        return new CameraView
        {
            View = WorldToEye(position, rotation),
            Projection = GlPerspective(fieldOfView * MathF.PI / 180f, aspect, near, far),
            Position = position,
            Rotation = rotation,
            Viewport = viewport,
        };
    }

    /// <summary>An orthographic view; <paramref name="halfHeight"/> is half the visible height in world units.</summary>
    public static CameraView Orthographic(Vector3 position, Quaternion rotation, float halfHeight, float near, float far, (int X, int Y, int Width, int Height) viewport)
    {
        var aspect = viewport.Height <= 0 ? 1f : viewport.Width / (float)viewport.Height;
        return new CameraView
        {
            View = WorldToEye(position, rotation),
            Projection = GlOrthographic(halfHeight * aspect, halfHeight, near, far),
            Position = position,
            Rotation = rotation,
            Viewport = viewport,
        };
    }

    /// <summary>The view of an engine camera drawing into a target of a size (the screen or a render texture).</summary>
    public static CameraView From(Camera camera, int targetWidth, int targetHeight)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var vp = camera.viewport;
        var viewport = ((int)MathF.Round(vp.X * targetWidth), (int)MathF.Round(vp.Y * targetHeight),
            Math.Max(1, (int)MathF.Round(vp.Z * targetWidth)), Math.Max(1, (int)MathF.Round(vp.W * targetHeight)));
        var t = camera.transform;
        return camera.orthographic
            ? Orthographic(t.position, t.rotation, camera.orthographicSize, camera.nearClipPlane, camera.farClipPlane, viewport)
            : Perspective(t.position, t.rotation, camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane, viewport);
    }

    private static Matrix4x4 WorldToEye(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var worldToCamera);
        return worldToCamera * MirrorZ;
    }

    private static Matrix4x4 GlPerspective(float fovY, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovY / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    private static Matrix4x4 GlOrthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1 / halfWidth, 0, 0, 0,
        0, 1 / halfHeight, 0, 0,
        0, 0, -2 / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);
}
