namespace Gunworks;

/// <summary>Converts the detectors' world displacements into the space a moved transform's local pose lives in.</summary>
internal static class ParentSpace
{
    /// <summary>A world displacement in the parent space of a transform (unchanged for a root or none).</summary>
    public static Vector3 ToLocal(Transform? moved, Vector3 worldDelta)
    {
        var parent = moved?.parent;
        return parent is null ? worldDelta : parent.InverseTransformVector(worldDelta);
    }

    /// <summary>A displacement in the parent space of a transform, in world space.</summary>
    public static Vector3 ToWorld(Transform? moved, Vector3 localDelta)
    {
        var parent = moved?.parent;
        return parent is null ? localDelta : parent.TransformVector(localDelta);
    }
}
