/*
 * Computes the frame that BannerAd.SetPosition takes. The constructor settles whether the device
 * counts as a tablet, which picks the unscaled size. CalculateDimensions then reads the screen
 * through ReadScreen, scales that size by a factor chosen from the density, and places the result
 * by the banner position and the safe-area offsets. X, Y and the sizes are 0 until it has run, and
 * they do not follow later changes of position or screen until it runs again.
 */
namespace Quovant.Ads.Engine;

/// <summary>
/// Where a banner goes: the standard size for phones or tablets scaled to the screen's density, centred, at the bottom, the top
/// or the middle, perhaps inside the safe area. Y counts from the top of the screen.
/// </summary>
public sealed class BannerRectangle
{
    public const int BANNER_WIDTH_PHONE = 320;
    public const int BANNER_HEIGHT_PHONE = 50;
    public const int BANNER_WIDTH_TABLET = 728;
    public const int BANNER_HEIGHT_TABLET = 90;
    public const int MAX_PHONE_SIZE = 7;
    public const float ANDROID_LAYOUT_LDPI = 120f;
    public const float ANDROID_LAYOUT_MDPI = 160f;
    public const float ANDROID_LAYOUT_HDPI = 240f;
    public const float ANDROID_LAYOUT_XHDPI = 320f;
    public const float ANDROID_LAYOUT_XXHDPI = 480f;
    public const float ANDROID_SCALE_FACTOR_LDPI = 0.75f;
    public const float ANDROID_SCALE_FACTOR_MDPI = 1f;
    public const float ANDROID_SCALE_FACTOR_HDPI = 1.5f;
    public const float ANDROID_SCALE_FACTOR_XHDPI = 2f;
    public const float ANDROID_SCALE_FACTOR_XXHDPI = 3f;
    public const float ANDROID_SCALE_FACTOR_XXXHDPI = 4f;

    private const float UnknownDpi = 96;

#pragma warning disable IDE1006 // The kit's own names.
    /// <summary>
    /// Decided once, in the constructor, so the phone or tablet size stays fixed for this object,
    /// while density and screen size are read anew at each calculation.
    /// </summary>
    private readonly bool isTablet;
    /// <summary>
    /// Holds ScreenWidth exactly as read, in pixels, with no conversion to points; the height below
    /// is treated the same way.
    /// </summary>
    private int screenWidthInPoints;
    private int screenHeightInPoints;
    private int safeAreaTopOffset;
    private int safeAreaBottomOffset;
    private BannerPosition bannerPosition;
#pragma warning restore IDE1006

    /// <summary>
    /// Puts the real screen back at a reset, so a screen that a test has set does not outlive it.
    /// </summary>
    static BannerRectangle() => World.OnReset(() => ReadScreen = ScreenFacts.Current);

    public BannerRectangle()
        : this(BannerPosition.Bottom)
    {
    }

    public BannerRectangle(BannerPosition bannerPosition)
    {
        isTablet = IsTablet();
        this.bannerPosition = bannerPosition;
    }

    public enum BannerPosition
    {
        Bottom = 0,
        Top = 1,
        Middle = 2,
    }

    /// <summary>What the screen says of itself; tests put another screen here.</summary>
    internal static Func<ScreenFacts> ReadScreen { get; set; } = ScreenFacts.Current;

    public int X { get; set; }

    public int Y { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    public int BannerWidth { get; set; }

    public int BannerHeight { get; set; }

    /// <summary>
    /// Limits are inclusive and the first match wins: 240 gives 1.5, 241 gives 2, and a density
    /// above 480 gives 4. A density of 0 lands in the lowest step and gives 0.75.
    /// </summary>
    public float AndroidScreenScaleFactor => ReadScreen().Dpi switch
    {
        <= ANDROID_LAYOUT_LDPI => ANDROID_SCALE_FACTOR_LDPI,
        <= ANDROID_LAYOUT_MDPI => ANDROID_SCALE_FACTOR_MDPI,
        <= ANDROID_LAYOUT_HDPI => ANDROID_SCALE_FACTOR_HDPI,
        <= ANDROID_LAYOUT_XHDPI => ANDROID_SCALE_FACTOR_XHDPI,
        <= ANDROID_LAYOUT_XXHDPI => ANDROID_SCALE_FACTOR_XXHDPI,
        _ => ANDROID_SCALE_FACTOR_XXXHDPI,
    };

    public void SetBannerPosition(BannerPosition position) => bannerPosition = position;

    public void CalculateDimensions(BannerPosition position, bool useSafeAreaOnly)
    {
        SetBannerPosition(position);
        CalculateDimensions(useSafeAreaOnly);
    }

    public void CalculateDimensions(bool useSafeAreaOnly)
    {
        // Must come first, since it sets the size and offsets used below. For a phone of 1080 by
        // 1920 at 480 dpi without the safe area, the frame is 960 by 150, X is 540 - 480 = 60, and
        // Y is 1770 at the bottom, 0 at the top or 960 - 75 = 885 in the middle.
        GetScreenInfo(useSafeAreaOnly);
        X = (screenWidthInPoints / 2) - (Width / 2);
        Y = bannerPosition switch
        {
            BannerPosition.Middle => (screenHeightInPoints / 2) - (Height / 2),
            BannerPosition.Top => safeAreaTopOffset,
            _ => screenHeightInPoints - Height - safeAreaBottomOffset,
        };
        ConsoleLog.Info($"CalculateDimensions Banner X {X} Y {Y}");
    }

    public bool IsTablet()
    {
        var screen = ReadScreen();
        // Dividing by a density of 0 would give infinity and make any screen with a size count as
        // a tablet.
        float dpi = screen.Dpi == 0 ? UnknownDpi : screen.Dpi;
        float width = screen.DisplayWidth, height = screen.DisplayHeight;
        // The pixel diagonal over the density is the diagonal in inches, and it must exceed 7;
        // exactly 7 is still a phone. 1080 by 1920 at 480 dpi gives about 4.6, a phone; 1600 by
        // 2560 at 320 dpi gives about 9.4, a tablet.
        return MathF.Sqrt((width * width) + (height * height)) / dpi > MAX_PHONE_SIZE;
    }

    /// <summary>
    /// Capped at the screen's width: 728 at factor 2 is 1456, but a screen 1200 wide gives 1200.
    /// The height has no such cap, so a capped banner keeps its full height.
    /// </summary>
    public int GetBannerWidthInPixels() => Math.Min((int)(AndroidScreenScaleFactor * GetBannerWidth()), ReadScreen().ScreenWidth);

    /// <summary>
    /// The cast drops the fraction: 50 at factor 0.75 is 37.5 and gives 37.
    /// </summary>
    public int GetBannerHeightInPixels() => (int)(AndroidScreenScaleFactor * GetBannerHeight());

    public int GetBannerWidth() => isTablet ? BANNER_WIDTH_TABLET : BANNER_WIDTH_PHONE;

    public int GetBannerHeight() => isTablet ? BANNER_HEIGHT_TABLET : BANNER_HEIGHT_PHONE;

    public int ScreenWidthInPoints() => screenWidthInPoints;

    public int ScreenHeightInPoints() => screenHeightInPoints;

    public override string ToString()
    {
        var screen = ReadScreen();
        return string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "BannerRectangle: {0}{1}{2}{3}",
            Environment.NewLine,
            $"Screen DPI: {screen.Dpi} screen size : (w = {screen.ScreenWidth}, h = {screen.ScreenHeight}) screen size in points: (w = {screenWidthInPoints}, h = {screenHeightInPoints})",
            Environment.NewLine,
            $"Rectangle: (X = {X}, Y = {Y}, Width = {Width}, Height = {Height})");
    }

    private void GetScreenInfo(bool useSafeAreaOnly)
    {
        var screen = ReadScreen();
        (screenWidthInPoints, screenHeightInPoints) = (screen.ScreenWidth, screen.ScreenHeight);
        Width = GetBannerWidthInPixels();
        Height = GetBannerHeightInPixels();
        (BannerWidth, BannerHeight) = (GetBannerWidth(), GetBannerHeight());
        if (!useSafeAreaOnly)
        {
            (safeAreaTopOffset, safeAreaBottomOffset) = (0, 0);
            return;
        }

        // The safe area's y counts from the bottom edge, so what it leaves free below is its y, and above is the rest.
        float screenHeight = screen.ScreenHeight, safeHeight = screen.SafeArea.Height, safeY = screen.SafeArea.Y;
        // With a screen 2400 high and a safe area 2200 high at y 80, the top offset is 2400 - 2200
        // - 80 = 120 and the bottom offset is 80.
        safeAreaTopOffset = (int)(screenHeight - safeHeight - safeY);
        safeAreaBottomOffset = (int)safeY;
    }
}

/// <summary>The facts of the screen that a banner's frame is computed from, in pixels. The safe area's y counts from the bottom.</summary>
internal readonly record struct ScreenFacts(float Dpi, int DisplayWidth, int DisplayHeight, int ScreenWidth, int ScreenHeight, Rect SafeArea)
{
    public static ScreenFacts Current() => new(Screen.Dpi, Screen.Width, Screen.Height, Screen.Width, Screen.Height, Screen.SafeArea);
}
