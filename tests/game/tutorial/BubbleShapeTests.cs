using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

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

    // A bubble lays its words out again for every shape that it tries, in one label, and measures their room with the shared
    // ruler: each shape of every lesson's text must come out as a layout made afresh for it does, line for line and letter for
    // letter, with the same stub.
    [Fact]
    public void EveryLessonTextReadsTheSameInEveryShapeAsLaidOutAfresh()
    {
        var texts = typeof(TutorialConstants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!)
            .Select(text => Regex.Matches(text, @"\{(\d+)\}").Select(found => int.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture)).DefaultIfEmpty(-1).Max() is var last and >= 0
                ? TutorialConstants.WithCards(text, [.. Enumerable.Range(0, last + 1).Select(card => (card * 5) + 2)])
                : text)
            .ToList();
        Assert.True(texts.Count > 50);

        var again = new TextLayout();
        var paragraph = Theme.OnPaper.Sized(34).Style with { Wrap = true, Balance = true };
        foreach (var text in texts)
        {
            foreach (var lineHeight in (float[])[1.3f, 1.12f])
            {
                foreach (var home in (float[])[560, 480, 600])
                {
                    foreach (var (width, lettering) in BubblePlacer.Shapes)
                    {
                        var style = paragraph with { Size = 34 * lettering, LineHeight = lineHeight };
                        var box = new Rect(0, 0, home * width, 2000);
                        again.Set(text, style, box);
                        var fresh = new TextLayout();
                        fresh.Set(text, style, box);

                        Assert.Equal((fresh.LineCount, fresh.Size, fresh.FontSize), (again.LineCount, again.Size, again.FontSize));
                        Assert.Equal(fresh.Characters.ToArray(), again.Characters.ToArray());
                        Assert.Equal(BubblePlacer.LeavesStub(fresh), BubblePlacer.LeavesStub(again));

                        var unbalanced = new TextLayout();
                        unbalanced.Set(text, style with { Balance = false }, box);
                        Assert.Equal(unbalanced.Size, TextLayout.Measure(text, style, box.Width));
                    }
                }
            }
        }
    }
}
