using System.Numerics;

namespace Loquard.Engine;

/// <summary>The arithmetic that animating a kind of value needs. <paramref name="Lerp"/> runs past both ends.</summary>
public sealed record Blend<T>(Func<T, T, float, T> Lerp, Func<T, T, T> Add, Func<T, T, float> Distance);

/// <summary>The blends of the kinds of value that tweens and clips animate. Each lands exactly on its end value.</summary>
public static class Blends
{
    public static Blend<float> Float { get; } = new((a, b, t) => t == 1 ? b : a + (b - a) * t, (a, b) => a + b, (a, b) => MathF.Abs(b - a));

    public static Blend<double> Double { get; } =
        new((a, b, t) => t == 1 ? b : a + (b - a) * t, (a, b) => a + b, (a, b) => (float)Math.Abs(b - a));

    public static Blend<long> Long { get; } =
        new((a, b, t) => t == 1 ? b : a + (long)Math.Round((b - a) * (double)t), (a, b) => a + b, (a, b) => Math.Abs(b - a));

    public static Blend<int> Int { get; } = new((a, b, t) => (int)Long.Lerp(a, b, t), (a, b) => a + b, (a, b) => Long.Distance(a, b));

    public static Blend<Vector2> Vector2 { get; } =
        new((a, b, t) => t == 1 ? b : a + (b - a) * t, (a, b) => a + b, (a, b) => (b - a).Length());

    public static Blend<Vector3> Vector3 { get; } =
        new((a, b, t) => t == 1 ? b : a + (b - a) * t, (a, b) => a + b, (a, b) => (b - a).Length());

    public static Blend<Color> Color { get; } = new(
        Engine.Color.LerpUnclamped, (a, b) => a + b, (a, b) => new Vector4(b.R - a.R, b.G - a.G, b.B - a.B, b.A - a.A).Length());

    public static Blend<Quaternion> Rotation { get; } =
        new((a, b, t) => t == 1 ? b : Quaternion.Slerp(a, b, t), (a, b) => a * b, (a, b) => Quaternion.Angle(a, b));
}
