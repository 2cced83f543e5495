/*
 * Tests rich-text tags and the layout of text: line breaking, balancing, shrinking, cutting with
 * an ellipsis, kerning and finding links. Boxes are derived from TextLayout.Measure instead of
 * fixed numbers, so expectations are about which words fit, not about the font's exact widths. Lay
 * makes a new layout for each call; one test instead sets a single layout repeatedly and compares
 * it with new ones, which guards what a layout keeps between calls.
 */
using System.Numerics;

namespace Loquard.Engine.Tests;

public sealed class TextLayoutTests
{
    private static readonly TextStyle Plain = new() { Size = 40, Align = TextAlign.Left };

    /// <summary>
    /// Closing tags may be missing or stray and still vanish. Unknown names, unusable values and a
    /// tag without its end stay as typed, and a carriage return with its line feed counts as one
    /// break.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><u>b<size=120%>c<color=yellow>d", "abcd")]
    [InlineData("<color=\"#d52e2c\">a</color><voffset=\"6.5\">b</voffset><voffset=0.4em>c", "abc")]
    [InlineData("</size></color></b>a", "a")]
    [InlineData("a\r\nb<br>c", "a\nb\nc")]
    [InlineData("1 < 2 <> <wave> <size=big> <color=nope> <b", "1 < 2 <> <wave> <size=big> <color=nope> <b")]
    public void KnownTagsVanishAndTheRestIsShown(string text, string shown) => Assert.Equal(shown, RichText.Strip(text));

    /// <summary>
    /// The escaped name sits inside real bold tags: those must vanish while the name comes out
    /// letter for letter, even if it contains the noparse tags themselves.
    /// </summary>
    [Theory]
    [InlineData("<size=900%>Mina")]
    [InlineData("</noparse><b>x")]
    [InlineData("<noparse>")]
    public void AnEscapedNameIsNeverReadAsTags(string name) => Assert.Equal($"{name}!", RichText.Strip($"<b>{RichText.Escape(name)}</b>!"));

    [Fact]
    public void TagsScaleAndRaiseWhatTheyEnclose()
    {
        var characters = Lay("a<size=50%>b<size=200%>c</size>d</size><voffset=0.5em>e</voffset><sup>f</sup>g", Plain).Characters.ToArray();

        // Percentages refer to the style's size, not to the enclosing tag: 200% inside 50% gives
        // 80, not 40. Closing the inner tag returns to 20, and superscript halves the size.
        Assert.Equal([40, 20, 80, 20, 40, 20, 40], characters.Select(c => c.Size));
        // Half an em at size 40 is 20 units, and Y grows upwards.
        Assert.Equal(20, characters[4].Origin.Y - characters[0].Origin.Y, 0.01);
        Assert.True(characters[5].Origin.Y > characters[0].Origin.Y);
        Assert.Equal(characters[0].Origin.Y, characters[6].Origin.Y);
    }

    [Fact]
    public void LinesBreakBetweenWordsAndInsideOnlyAWordThatCannotFit()
    {
        // The box holds six letters and a blank, but not seven letters. The nine-letter word
        // therefore starts a line of its own and is split into six and three, while "mm" before it
        // stays whole.
        float width = TextLayout.Measure("mmm mmm", Plain).X + 1;
        var layout = Lay("mmm mmm mm mmmmmmmmm\nm", Plain with { Wrap = true }, width);

        var lines = layout.Characters.ToArray().GroupBy(c => c.Line)
            .Select(line => string.Concat(line.Select(c => (char)c.Character)).Trim());
        Assert.Equal(["mmm mmm", "mm", "mmmmmm", "mmm", "m"], lines);
        Assert.False(layout.Overflows);
    }

    [Fact]
    public void BalancedLinesKeepTheirCountAndLeaveNoWordAlone()
    {
        const string Text = "mmm mmm mmm mmm mmm mmm mmm";
        float width = TextLayout.Measure("mmm mmm mmm mmm mmm mmm", Plain).X + 1;
        string[] Lines(TextLayout layout) => layout.Characters.ToArray().GroupBy(c => c.Line)
            .Select(line => string.Concat(line.Select(c => (char)c.Character)).Trim()).ToArray();

        // Plain wrapping fills the first line with six words and leaves the seventh alone.
        // Balancing keeps two lines but divides them four and three.
        Assert.Equal(["mmm mmm mmm mmm mmm mmm", "mmm"], Lines(Lay(Text, Plain with { Wrap = true }, width)));
        var balanced = Lay(Text, Plain with { Wrap = true, Balance = true, Align = TextAlign.Center }, width);
        Assert.Equal(["mmm mmm mmm mmm", "mmm mmm mmm"], Lines(balanced));
        // The first line is the longest, so its start plus half the layout's width must be the
        // middle of the box.
        Assert.Equal(width / 2, balanced.Characters[0].Origin.X + balanced.Size.X / 2, 1);
        Assert.Equal(["mmm mmm", "mmm mmm"], Lines(Lay("mmm mmm\nmmm mmm", Plain with { Wrap = true, Balance = true }, width)));

        // A long word that a narrow try must break does not stop a wider try from keeping the count.
        var wide = TextLayout.Measure("mmmmmmmmmmmm mm mm mm", Plain).X + 1;
        // The box has room for the long word and three short ones, which would leave one short
        // word alone. The even division puts all four short words on the second line.
        Assert.Equal(["mmmmmmmmmmmm", "mm mm mm mm"], Lines(Lay("mmmmmmmmmmmm mm mm mm mm", Plain with { Wrap = true, Balance = true }, wide)));
    }

    [Fact]
    public void ATextThatIsTooWideOverflowsShrinksOrIsCutShort()
    {
        const string Text = "A rather long name";
        // Half the width needs about half the size, that is 20. A minimum of 30 therefore still
        // overflows, while a minimum of 10 lets the text shrink to fit.
        float half = TextLayout.Measure(Text, Plain).X / 2;

        Assert.True(Lay(Text, Plain, half).Overflows);
        Assert.True(Lay(Text, Plain with { MinSize = 30 }, half).Overflows);
        Assert.InRange(Lay(Text, Plain with { MinSize = 10 }, half).FontSize, 19.5f, 20.01f);
        var cut = Lay(Text, Plain with { Ellipsis = true }, half);
        Assert.Equal('…', cut.Characters[^1].Character);
        Assert.False(cut.Overflows);
    }

    [Fact]
    public void ACutNeverLeavesAGapBeforeItsEllipsis()
    {
        const string Text = "THEO PARKER OF THE NORTH";
        float whole = TextLayout.Measure(Text, Plain).X;
        // The sweep makes the cut fall at many places, among them just after a word, where the
        // blank has to go before the ellipsis is added.
        for (float width = whole / 8; width < whole; width += 2)
        {
            var cut = Lay(Text, Plain with { Ellipsis = true }, width);
            string shown = string.Concat(cut.Characters.ToArray().Select(c => (char)c.Character));
            Assert.False(shown.Contains(" …"), $"At {width}: \"{shown}\"");
        }
    }

    [Fact]
    public void PairsAreKerned() =>
        Assert.True(TextLayout.Measure("AV", Plain).X < TextLayout.Measure("A", Plain).X + TextLayout.Measure("V", Plain).X - 1);

    [Fact]
    public void ALinkIsFoundOnlyUnderItsOwnLetters()
    {
        // The shown text is "see here now", so index 5 lies in the link and index 1 before it.
        // Right alignment moves the letters far from the box's left edge, and the "=" inside the
        // address must not end it.
        var layout = Lay("see <link=https://example.test/?a=b>here</link> now", Plain with { Align = TextAlign.Right });

        Assert.Equal("https://example.test/?a=b", layout.LinkAt(layout.Characters[5].Center));
        Assert.Null(layout.LinkAt(layout.Characters[1].Center));
        // Sixty units above the letter's centre is outside this single line of size 40.
        Assert.Null(layout.LinkAt(layout.Characters[5].Center + new Vector2(0, 60)));
    }

    // One layout set again and again, as a label is when its box or style changes, against a fresh layout at each step: what it
    // measured before may be kept only while the text, the weight and the spacing are those that it was measured in, and the
    // size too where a tag gives a length in units.
    [Fact]
    public void ALayoutSetAgainPlacesEveryCharacterAsAFreshOne()
    {
        const string Text = "Lay off <b>7-8-9</b> on a run, <size=120%>then</size> throw a card away.";
        var wrapped = Plain with { Wrap = true, Balance = true };
        (string Text, TextStyle Style, float Width)[] steps =
        [
            (Text, wrapped, 300),
            (Text, wrapped, 220),
            (Text, wrapped with { Size = 34 }, 220),
            (Text, wrapped with { Size = 34, Weight = FontWeight.Regular }, 220),
            (Text, wrapped with { Size = 34, Weight = FontWeight.Regular, LetterSpacing = 0.08f }, 220),
            (Text, wrapped with { Size = 34, Weight = FontWeight.Regular, LetterSpacing = 0.08f, RichText = false }, 220),
            (Text, Plain with { Ellipsis = true }, 200),
            (Text, Plain with { Ellipsis = true }, 2000),
            ("Throw the last card.", wrapped, 220),
            ("Throw the last card.", wrapped with { Size = 34 }, 220),
            ("Lay off <size=40>7</size> on a run.", wrapped, 220),
            ("Lay off <size=40>7</size> on a run.", wrapped with { Size = 34 }, 220),
            (Text, wrapped, 300),
        ];

        var again = new TextLayout();
        // The order matters: most steps change one property of the step before, so a measurement
        // wrongly kept shows up there. The last step returns to the first one's settings after
        // other texts have been set.
        foreach (var (text, style, width) in steps)
        {
            again.Set(text, style, new Rect(0, 0, width, 400));
            var fresh = Lay(text, style, width);

            Assert.Equal((fresh.LineCount, fresh.Size, fresh.FontSize), (again.LineCount, again.Size, again.FontSize));
            // Comparing whole characters catches a stale position or size even where line count
            // and total size agree.
            Assert.Equal(fresh.Characters.ToArray(), again.Characters.ToArray());
        }
    }

    private static TextLayout Lay(string text, TextStyle style, float width = 2000)
    {
        var layout = new TextLayout();
        layout.Set(text, style, new Rect(0, 0, width, 400));
        return layout;
    }
}
