/*
 * Compares two vectors by the distance between them, within a tolerance.
 */
namespace Quimbly.Engine.Tests;

public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if ((expected - actual).magnitude > tolerance) Assert.Fail($"Expected {expected:F4}, got {actual:F4}");
    }
}
