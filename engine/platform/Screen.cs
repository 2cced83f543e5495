using System.Numerics;

namespace Loquard.Engine;

/// <summary>The picture that the game draws into, in pixels from its bottom-left corner. Bars around it are not part of it.</summary>
public static class Screen
{
    private const float DesktopDpi = 96;
    private const float TouchDpiAt1080 = 400;

    public static event Action? Resized;

    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>The display's real density.</summary>
    public static float Dpi { get; set; } = DesktopDpi;

    /// <summary>The density of a phone showing the same picture, for gestures that are measured in inches.</summary>
    public static float TouchDpi => TouchDpiAt1080 * Height / 1080;

    /// <summary>The share of the full resolution that is drawn. It affects neither input nor <see cref="Size"/>.</summary>
    public static float RenderScale
    {
        get;
        set => field = Maths.Clamp(value, 0.1f, 2);
    } = 1;

    /// <summary>Whether the game asks the display to stay awake.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>For the host: the picture has a new size.</summary>
    public static void Resize(int width, int height)
    {
        if (width > 0 && height > 0 && (width, height) != (Width, Height))
        {
            (Width, Height) = (width, height);
            Guard.Raise(Resized);
        }
    }

    internal static void Reset(int width, int height)
    {
        Resized = null;
        (Width, Height) = (width, height);
        Dpi = DesktopDpi;
        RenderScale = 1;
        KeepAwake = false;
    }
}
