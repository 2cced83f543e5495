namespace Loquard.Tests.Tutorial;

/// <summary>Where a bubble goes on a screen of 1280 by 720 with things that it must leave in view.</summary>
public sealed class BubblePlacementTests
{
    private static readonly Rect Screen = new(0, 0, 1280, 720);
    private static readonly Vector2 Size = new(300, 200);

    [Theory]
    // Nothing in the way: the bubble stays at home.
    [InlineData(100, 100, new float[0], 100, 100)]
    // A seat over the home: the bubble moves the least way that clears it, here up rather than right.
    [InlineData(100, 100, new float[] { 80, 80, 340, 120 }, 100, 200)]
    // A tall row beside the home: right this time.
    [InlineData(100, 100, new float[] { 80, 0, 120, 720 }, 200, 100)]
    // A home beyond the screen's edge: pulled back inside it.
    [InlineData(1200, 650, new float[0], 980, 520)]
    public void TheBubbleTakesTheNearestPlaceThatCoversNothing(float homeX, float homeY, float[] thing, float x, float y)
    {
        KeepClear[] keep = thing.Length == 0 ? [] : [new(new Rect(thing[0], thing[1], thing[2], thing[3]))];

        var box = BubblePlacement.Find(Size, new Vector2(homeX, homeY), Screen, keep);

        Assert.Equal(0, BubblePlacement.Covered(box, keep));
        Assert.InRange(box.X, x - 6, x + 6);
        Assert.InRange(box.Y, y - 6, y + 6);
    }

    [Fact]
    public void WithNoFreePlaceTheBubbleCoversTheLeastAndPrefersWhatMattersLess()
    {
        // The screen is full but for a cheap band along its bottom, which the bubble takes.
        KeepClear[] keep = [new(new Rect(0, 200, 1280, 520)), new(new Rect(0, 0, 1280, 200), 0.02f)];

        var box = BubblePlacement.Find(Size, new Vector2(500, 400), Screen, keep);

        Assert.Equal(0, box.Y, 3);
        Assert.Equal(Size.X * Size.Y * 0.02f, BubblePlacement.Covered(box, keep), 1);
    }

    [Fact]
    public void TheGapAroundTheBubbleIsKeptFreeToo()
    {
        KeepClear[] keep = [new(new Rect(0, 0, 400, 720))];

        var box = BubblePlacement.Find(Size, Vector2.Zero, Screen, keep, gap: 10);

        Assert.True(box.X >= 410, $"at {box.X}");
    }

    // A written line that only just overflows leaves its last word alone under it; one that breaks near its middle does not,
    // nor does a text whose every written line fits.
    [Theory]
    [InlineData("First of all, we must meld\nto lay off on your next turn.", "First of all, we must meld", 0.97f, true)]
    [InlineData("First of all, we must meld\nto lay off on your next turn.", "to lay off on your next turn.", 1, false)]
    [InlineData("Don't worry, you can catch them quickly!\nTake a chance.", "Don't worry, you can catch them quickly!", 0.6f, false)]
    public void AWrittenLineBrokenJustPastItsEndLeavesAStub(string text, string measured, float share, bool stub)
    {
        var style = new TextStyle { Size = 34, Wrap = true };
        var layout = new TextLayout();
        layout.Set(text, style, new Rect(0, 0, TextLayout.Measure(measured, style).X * share, 2000));

        Assert.Equal(stub, BubblePlacer.LeavesStub(layout));
    }
}
