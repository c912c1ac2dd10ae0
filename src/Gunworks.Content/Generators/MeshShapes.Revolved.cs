namespace Gunworks.Content.Generators;

public static partial class MeshShapes
{
    /// <summary>A cylinder centred on the origin along an axis: smooth sides, hard-edged flat caps when asked for.</summary>
    public static MeshData Cylinder(float radius, float length, int segments = 24, Axis axis = Axis.Z, bool caps = true) =>
        Cone(radius, radius, length, segments, axis, caps);

    /// <summary>
    /// A cone or frustum centred on the origin along an axis, <paramref name="startRadius"/> at the negative end
    /// and <paramref name="endRadius"/> at the positive one (either may be zero for a point).
    /// </summary>
    public static MeshData Cone(float startRadius, float endRadius, float length, int segments = 24, Axis axis = Axis.Z, bool caps = true)
    {
        RequirePositive(length, nameof(length));
        if (!(startRadius >= 0f) || !(endRadius >= 0f) || !float.IsFinite(startRadius + endRadius) || startRadius + endRadius == 0f)
            throw new ArgumentOutOfRangeException(nameof(startRadius), "Radii must be finite and non-negative, and not both zero.");
        var half = length / 2f;
        var profile = new List<Vector2>(4);
        if (caps && startRadius > 0f)
            profile.Add(new Vector2(0f, -half));
        profile.Add(new Vector2(startRadius, -half));
        profile.Add(new Vector2(endRadius, half));
        if (caps && endRadius > 0f)
            profile.Add(new Vector2(0f, half));
        return Lathe(profile, segments, axis, closed: false, smoothAngle: 0f);
    }

    /// <summary>A hollow tube (a barrel) centred on the origin along an axis, with flat end rings and an inward-facing bore.</summary>
    public static MeshData Tube(float innerRadius, float outerRadius, float length, int segments = 24, Axis axis = Axis.Z)
    {
        RequirePositive(innerRadius, nameof(innerRadius));
        RequirePositive(length, nameof(length));
        if (!(outerRadius > innerRadius) || !float.IsFinite(outerRadius))
            throw new ArgumentOutOfRangeException(nameof(outerRadius), outerRadius, "The outer radius must exceed the inner radius.");
        var half = length / 2f;
        Vector2[] profile = [new(innerRadius, -half), new(outerRadius, -half), new(outerRadius, half), new(innerRadius, half)];
        return Lathe(profile, segments, axis, closed: true, smoothAngle: 0f);
    }

    /// <summary>A UV sphere centred on the origin with its poles on the Y axis: u is the longitude, v the latitude.</summary>
    public static MeshData Sphere(float radius, int segments = 24, int rings = 12)
    {
        RequirePositive(radius, nameof(radius));
        RequireSegments(rings, 2, nameof(rings));
        var profile = new Vector2[rings + 1];
        for (var k = 0; k <= rings; k++)
        {
            var latitude = MathF.PI * k / rings - MathF.PI / 2f;
            // The poles sit exactly on the axis.
            var distance = k == 0 || k == rings ? 0f : radius * MathF.Cos(latitude);
            profile[k] = new Vector2(distance, radius * MathF.Sin(latitude));
        }
        return Lathe(profile, segments, Axis.Y, closed: false, smoothAngle: 180f, aroundInU: true);
    }

    /// <summary>A torus centred on the origin, its ring around the given axis.</summary>
    public static MeshData Torus(float majorRadius, float minorRadius, int majorSegments = 32, int minorSegments = 16, Axis axis = Axis.Z)
    {
        RequirePositive(minorRadius, nameof(minorRadius));
        if (!(majorRadius > minorRadius) || !float.IsFinite(majorRadius))
            throw new ArgumentOutOfRangeException(nameof(majorRadius), majorRadius, "The major radius must exceed the minor radius.");
        RequireSegments(minorSegments, 3, nameof(minorSegments));
        var profile = new Vector2[minorSegments];
        for (var k = 0; k < minorSegments; k++)
        {
            var angle = 2f * MathF.PI * k / minorSegments;
            profile[k] = new Vector2(majorRadius + minorRadius * MathF.Cos(angle), minorRadius * MathF.Sin(angle));
        }
        return Lathe(profile, majorSegments, axis, closed: true, smoothAngle: 180f);
    }
}
