using Microsoft.Xna.Framework;

namespace Loquard.Desktop;

/// <summary>The thickness of the frame that a window manager draws round a window.</summary>
internal readonly record struct WindowFrame(int Top, int Left, int Bottom, int Right);

/// <summary>
/// Keeps a window no larger than the display that it sits on. X grants a window any size that it is asked for, whether the display
/// can show it or not, and a window larger than its display can never be seen whole: a part of the game's picture would lie
/// beyond the display's edge for good.
/// </summary>
internal static class DisplayFit
{
    /// <summary>
    /// Where the window should go so that all of it, frame included, lies in the display's usable area, or null when it is no
    /// larger than that area already. Where it stands is the player's business until it has to shrink; then it moves only as far
    /// as it must to lie wholly on the display.
    /// </summary>
    /// <param name="window">The window's inside, in the desktop's coordinates.</param>
    /// <param name="smallest">The smallest inside that the game lays itself out for.</param>
    public static Rectangle? Shrunk(Rectangle window, WindowFrame frame, Rectangle usable, Point smallest)
    {
        int roomWidth = usable.Width - frame.Left - frame.Right;
        int roomHeight = usable.Height - frame.Top - frame.Bottom;
        if (window.Width <= roomWidth && window.Height <= roomHeight)
        {
            return null;
        }

        int width = Math.Max(Math.Min(window.Width, roomWidth), smallest.X);
        int height = Math.Max(Math.Min(window.Height, roomHeight), smallest.Y);
        int x = Math.Max(Math.Min(window.X, usable.Right - frame.Right - width), usable.X + frame.Left);
        int y = Math.Max(Math.Min(window.Y, usable.Bottom - frame.Bottom - height), usable.Y + frame.Top);
        return new Rectangle(x, y, width, height);
    }
}
