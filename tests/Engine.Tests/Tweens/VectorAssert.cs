using System.Numerics;

namespace Quorly.Engine.Tests.Tweens;

/// <summary>Vector comparison within a tolerance, for values that frame steps reach only up to rounding.</summary>
internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected}, got {actual} (tolerance {tolerance})");
    }
}
