namespace Gunworks.Engine.Raylib;

/// <summary>
/// The six planes of what a camera sees, taken from its view-projection matrix (row-vector convention, OpenGL
/// clip space), so a mesh whose world box lies wholly outside one of them is not drawn at all.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    private ViewFrustum(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        (_left, _right, _bottom, _top, _near, _far) = (w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>The frustum of a camera view.</summary>
    public static ViewFrustum Of(in CameraView view) => new(view.View * view.Projection);

    /// <summary>Whether any part of a world-space box may be in view.</summary>
    public bool Sees(in Bounds box)
    {
        var c = box.center;
        var e = box.extents;
        return Inside(_left, c, e) && Inside(_right, c, e) && Inside(_bottom, c, e) && Inside(_top, c, e) && Inside(_near, c, e) && Inside(_far, c, e);
    }

    // The box's corner farthest along the plane's normal is on the inner side.
    private static bool Inside(Vector4 plane, Vector3 c, Vector3 e) =>
        plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W + MathF.Abs(plane.X) * e.X + MathF.Abs(plane.Y) * e.Y + MathF.Abs(plane.Z) * e.Z >= 0;
}
