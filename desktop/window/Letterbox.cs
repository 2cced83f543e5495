using Microsoft.Xna.Framework;
using Vector2 = System.Numerics.Vector2;

namespace Loquard.Desktop;

/// <summary>Where a picture of a fixed aspect sits in a window of any shape.</summary>
/// <param name="Area">The picture's place in the window, y down.</param>
/// <param name="ScreenSize">The size that the game believes its screen to have.</param>
internal readonly record struct Letterbox(Rectangle Area, Vector2 ScreenSize)
{
    /// <summary>The narrowest shape that the game lays itself out for; a narrower window gets bars above and below.</summary>
    public const float NarrowestAspect = 4f / 3;

    /// <summary>The widest shape that the game lays itself out for; a wider window gets bars at its sides.</summary>
    public const float WidestAspect = 21f / 9;

    public static Letterbox Fit(Vector2 screenSize, int windowWidth, int windowHeight)
    {
        float scale = Math.Min(windowWidth / screenSize.X, windowHeight / screenSize.Y);
        int width = Math.Max((int)MathF.Round(screenSize.X * scale), 1);
        int height = Math.Max((int)MathF.Round(screenSize.Y * scale), 1);
        return new Letterbox(new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height), screenSize);
    }

    /// <summary>The screen that fills a window of this size, or as much of it as the shapes that the game knows allow.</summary>
    public static (int Width, int Height) ScreenFor(int windowWidth, int windowHeight)
    {
        (windowWidth, windowHeight) = (Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        float aspect = (float)windowWidth / windowHeight;
        return aspect > WidestAspect ? (Math.Max((int)MathF.Round(windowHeight * WidestAspect), 1), windowHeight)
            : aspect < NarrowestAspect ? (windowWidth, Math.Max((int)MathF.Round(windowWidth / NarrowestAspect), 1))
            : (windowWidth, windowHeight);
    }

    /// <summary>The middle of a window pixel, in the game's screen pixels (y up).</summary>
    public Vector2 ToScreen(int x, int y) =>
        new Vector2((x + 0.5f - Area.Left) / Area.Width, (Area.Bottom - y - 0.5f) / Area.Height) * ScreenSize;
}
