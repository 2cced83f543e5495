/*
 * Checks rotations, damping, hex colours and curves by their results, within small tolerances
 * where floats are rounded.
 */
using System.Numerics;
using CsCheck;

namespace Loquard.Engine.Tests;

public sealed class MathsTests
{
    [Fact]
    public void EulerAnglesDescribeTheSameRotationEvenLyingFlat()
    {
        // Steps of 15 degrees from -360 to 360 land exactly on 90, where several sets of angles
        // describe one rotation. That is why rotations are compared below and not angles.
        var angle = Gen.Int[-24, 24].Select(step => step * 15f);
        Gen.Select(angle, angle, angle).Sample(
            (x, y, z) =>
            {
                var rotation = Quaternion.Euler(x, y, z);
                Near.Equal(rotation, Quaternion.Euler(rotation.EulerAngles));
            },
            iter: 2000);
        Near.Equal(new Vector3(330, 0, 270), Quaternion.Euler(-30, 360, -90).EulerAngles);
    }

    [Fact]
    public void SmoothDampArrivesWithoutOvershooting()
    {
        float value = 0;
        // At 200 units a second the value alone would cover the 10 units in three frames, so the
        // range check would catch an overshoot.
        float velocity = 200;
        for (int frame = 0; frame < 60; frame++)
        {
            value = Maths.SmoothDamp(value, 10, ref velocity, smoothTime: 0.15f, deltaTime: 1f / 60);
            Assert.InRange(value, 0, 10);
        }

        Assert.Equal(10, value, 0.01f);
    }

    /// <summary>
    /// Three digits are doubled (f80 becomes FF8800) and a missing alpha reads as FF; five digits
    /// or other letters are refused.
    /// </summary>
    [Theory]
    [InlineData("#ffc93c", "FFC93CFF")]
    [InlineData("f80", "FF8800FF")]
    [InlineData("#01020304", "01020304")]
    [InlineData("#12345", null)]
    [InlineData("salmon", null)]
    public void ColoursAreReadFromHex(string text, string? expected) =>
        Assert.Equal(expected, Color.TryParseHex(text, out var color) ? color.ToHex(withAlpha: true) : null);

    [Fact]
    public void ASmoothCurvePassesThroughItsPointsAndNotBeyondThem()
    {
        var curve = Curve.Smooth((0, 0), (0.2f, 1), (0.3f, 1.2f), (1, 1));

        // Inputs of -1 and 2 lie outside the keys and give the end values 0 and 1.
        Assert.Equal([0, 1, 1.2f, 1], new[] { -1, 0.2f, 0.3f, 2 }.Select(curve.Evaluate));
        Assert.All(Enumerable.Range(0, 100), step => Assert.InRange(curve.Evaluate(step / 100f), 0, 1.2001f));
        Assert.Equal(0.3f, Curve.Linear.Evaluate(0.3f), 1e-5f);
    }
}
