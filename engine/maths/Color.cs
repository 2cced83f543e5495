/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Arithmetic works
 * on all four channels, alpha included, and does not clamp, so intermediate results may leave 0 to
 * 1. Clamping waits until ToByte, which ToBytes and ToHex share.
 */
using System.Globalization;

namespace Loquard.Engine;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 0.92f, 0.016f);

    public static Color Magenta => new(1, 0, 1);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha scales too: White * 0.5f is a half-transparent grey, not an opaque one.
    /// </summary>
    public static Color operator *(Color color, float by) => new(color.R * by, color.G * by, color.B * by, color.A * by);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a literal such as <c>0xffc93c</c>.</summary>
    public static Color Rgb(uint rgb, float alpha = 1) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb).WithAlpha(alpha);

    /// <summary>From "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa"; the "#" is optional.</summary>
    public static Color Hex(string text) => TryParseHex(text, out var color) ? color : throw new FormatException($"Not a colour: {text}");

    /// <summary>
    /// On failure the result is transparent black, the default value. AllowHexSpecifier rejects
    /// signs and spaces, and the length check keeps the value within 32 bits.
    /// </summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        var digits = text.StartsWith('#') ? text[1..] : text;
        if (digits.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint value))
        {
            return false;
        }

        // The short forms spend 4 bits on a channel, the long ones 8; full is the largest channel
        // value, 15 or 255.
        int bits = digits.Length <= 4 ? 4 : 8;
        uint full = (1u << bits) - 1;
        if (digits.Length is 3 or 6)
        {
            // Appends an opaque alpha so that both layouts end in one: "f80" becomes 0xf80f.
            value = value << bits | full;
        }

        color = new Color(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;

        // Place 0 is the lowest digits, alpha. For "f80", green is 8 / 15, the same as 0x88 / 255.
        float Channel(int place) => (value >> (bits * place) & full) / (float)full;
    }

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    /// <summary>
    /// Colour and alpha blend independently, so halfway from Clear to White is (0.5, 0.5, 0.5,
    /// 0.5).
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => from * (1 - t) + to * t;

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    public readonly (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>"RRGGBB" or "RRGGBBAA", without a "#".</summary>
    public readonly string ToHex(bool withAlpha = false) =>
        $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{(withAlpha ? $"{ToByte(A):X2}" : "")}";

    /// <summary>
    /// The cast truncates, so adding a half rounds to nearest: 0.5 gives 128. Clamping first keeps
    /// the sum below 256.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
