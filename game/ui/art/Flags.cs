using Loquard.Engine;

namespace Loquard.Art;

/// <summary>Flags by upper-case country code, and by "EU", "UN" and "UK". A code without a flag gives null.</summary>
public static class Flags
{
    public static IReadOnlyCollection<string> Codes => FlagPainter.Codes;

    public static Sprite? Full(string code) => Paint("full", code, scale: 1);

    public static Sprite? Half(string code) => Paint("half", code, scale: 0.5f);

    private static Sprite? Paint(string set, string code, float scale)
    {
        if (!Codes.Contains(code))
        {
            return null;
        }

        return Sprite.Paint($"flags/{set}/{code}", FlagPainter.Width * scale, FlagPainter.Height * scale, canvas =>
        {
            canvas.Scale(scale);
            FlagPainter.Paint(canvas, code);
        });
    }
}
