using Loquard.Desktop;
using Microsoft.Xna.Framework;

namespace Loquard.Window.Tests;

public sealed class DisplayFitTests
{
    private static readonly Rectangle Display = new(0, 0, 1280, 800);
    private static readonly Point Smallest = new(480, 270);

    public static TheoryData<Rectangle, int, int, Rectangle?> Cases => new()
    {
        // A window that fits stays wherever the player put it, even partly off the display.
        { new Rectangle(900, 500, 1024, 768), 0, 0, null },
        { new Rectangle(0, 0, 1280, 800), 0, 0, null },

        // Larger than the display: it shrinks to the display and moves only as far as it must to lie on it.
        { new Rectangle(128, 16, 1600, 900), 0, 0, new Rectangle(0, 0, 1280, 800) },
        { new Rectangle(100, 20, 1600, 600), 0, 0, new Rectangle(0, 20, 1280, 600) },

        // The window manager's frame (a title bar and thin sides) counts against the room, and the window's inside lies within it.
        { new Rectangle(128, 16, 1600, 900), 20, 1, new Rectangle(1, 20, 1278, 779) },
        { new Rectangle(0, 0, 1280, 790), 20, 0, new Rectangle(0, 20, 1280, 780) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AWindowLargerThanItsDisplayIsBroughtOntoIt(Rectangle window, int titleBar, int side, Rectangle? fit) =>
        Assert.Equal(fit, DisplayFit.Shrunk(window, new WindowFrame(titleBar, side, side, side), Display, Smallest));

    [Fact]
    public void TheUsableAreaNeedNotStartAtTheDesktopsCorner()
    {
        var beside = new Rectangle(1920, 40, 1280, 760);
        Assert.Equal(new Rectangle(1920, 40, 1280, 760), DisplayFit.Shrunk(new Rectangle(1800, 0, 1600, 900), default, beside, Smallest));
    }

    [Fact]
    public void NoWindowShrinksBelowTheSmallestThatTheGameLaysItselfOutFor() =>
        Assert.Equal(new Rectangle(0, 0, 480, 270), DisplayFit.Shrunk(new Rectangle(0, 0, 800, 600), default, new Rectangle(0, 0, 400, 200), Smallest));
}
