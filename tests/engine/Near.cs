/*
 * Fails a test with both values printed unless two positions lie within a distance, 0.001 by
 * default, or two rotations within an angle of 0.1.
 */
using System.Numerics;

namespace Loquard.Engine.Tests;

/// <summary>Comparisons that allow for rounding.</summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}.");

    public static void Equal(Quaternion expected, Quaternion actual) =>
        Assert.True(Quaternion.Angle(expected, actual) <= 0.1f, $"Expected {expected.EulerAngles}, found {actual.EulerAngles}.");
}
