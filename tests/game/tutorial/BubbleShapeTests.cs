namespace Loquard.Tests.Tutorial;

/// <summary>How a lesson's bubble reads in the shapes that it may take.</summary>
public sealed class BubbleShapeTests
{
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
