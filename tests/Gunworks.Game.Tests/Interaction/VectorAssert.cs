namespace Gunworks.Tests.Interaction;

/// <summary>Vector comparisons with a tolerance for float noise.</summary>
internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} within {tolerance}, got {actual}.");
    }
}
