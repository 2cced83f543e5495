using SkiaSharp;

namespace Loquard.Art;

/// <summary>A fill that runs from one colour at the top of a shape to another at its bottom.</summary>
internal readonly record struct Ink(SKColor Top, SKColor Bottom)
{
    public static readonly Ink Gold = new(0xffffec96, 0xffe39a18);

    public static implicit operator Ink(SKColor color) => new(color, color);

    public static implicit operator Ink(uint argb) => new(argb, argb);

    /// <summary>The colour as it looks under a lamp: lighter above, darker below.</summary>
    public static Ink Lit(SKColor color) => new(Lighter(color, 0.12f), Darker(color, 0.16f));

    public static SKColor Lighter(SKColor color, float amount) => Mix(color, SKColors.White, amount);

    /// <summary>Darkens towards a warm plum, since shadows mixed with black look dirty on skin.</summary>
    public static SKColor Darker(SKColor color, float amount) => Mix(color, 0xff2a0a14, amount);

    public static SKColor Mix(SKColor from, SKColor to, float amount) => new(
        (byte)float.Lerp(from.Red, to.Red, amount),
        (byte)float.Lerp(from.Green, to.Green, amount),
        (byte)float.Lerp(from.Blue, to.Blue, amount),
        from.Alpha);
}
