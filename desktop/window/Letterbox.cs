using Microsoft.Xna.Framework;
using Vector2 = System.Numerics.Vector2;

namespace Loquard.Desktop;

/// <summary>Where a picture of a fixed aspect sits in a window of any shape.</summary>
/// <param name="Area">The picture's place in the window, y down.</param>
/// <param name="ScreenSize">The size that the game believes its screen to have.</param>
internal readonly record struct Letterbox(Rectangle Area, Vector2 ScreenSize)
{
    public static Letterbox Fit(Vector2 screenSize, int windowWidth, int windowHeight)
    {
        float scale = Math.Min(windowWidth / screenSize.X, windowHeight / screenSize.Y);
        int width = Math.Max((int)MathF.Round(screenSize.X * scale), 1);
        int height = Math.Max((int)MathF.Round(screenSize.Y * scale), 1);
        return new Letterbox(new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height), screenSize);
    }

    /// <summary>The middle of a window pixel, in the game's screen pixels (y up).</summary>
    public Vector2 ToScreen(int x, int y) =>
        new Vector2((x + 0.5f - Area.Left) / Area.Width, (Area.Bottom - y - 0.5f) / Area.Height) * ScreenSize;
}
