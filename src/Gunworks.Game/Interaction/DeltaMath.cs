namespace Gunworks;

/// <summary>The conversions the transform deltas share.</summary>
internal static class DeltaMath
{
    /// <summary>
    /// A displacement's length over the travel length, signed by whether it points along the travel
    /// (below 90 degrees) or against it; positive when either vector is shorter than 1e-5.
    /// </summary>
    public static float SignedShare(Vector3 delta, Vector3 travel)
    {
        var length = delta.Length();
        var travelLength = travel.Length();
        var sign = length < 1e-5f || travelLength < 1e-5f || Vec3.Angle(delta, travel) < 90f ? 1f : -1f;
        return length * sign / travelLength;
    }
}
