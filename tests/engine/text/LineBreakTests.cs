/*
 * Checks where wrapped text may break, so that brackets, quotes, signs and split contractions stay
 * with the words they belong to. The helper Lay sets a text in a box with a new layout, and Lines
 * turns the placed characters back into one trimmed string per line. One test uses boxes cut to
 * measure, one sweeps over many widths with long texts, and one takes a box too narrow for the
 * rule to hold.
 */
namespace Loquard.Engine.Tests;

public sealed class LineBreakTests
{
    private static readonly TextStyle Wrapped = new() { Size = 40, Align = TextAlign.Left, Wrap = true };

    // Each text is laid out in a box just wide enough for the first line that it would have had if it could break
    // at every blank and dash.
    [Theory]
    [InlineData("here is your cards and it' s your turn", "here is your cards and it'", "here is your cards and|it' s your turn")]
    [InlineData("so Let' s MELD them", "so Let'", "so|Let' s|MELD|them")]
    [InlineData("when you' re ready for GOING RUMMY' s turn", "when you' re ready for GOING RUMMY'", "when you' re ready for GOING|RUMMY' s turn")]
    [InlineData("then it 's yours", "then it", "then|it 's|yours")]
    [InlineData("seems Highest rank ( 10 points ) for deadwood", "seems Highest rank (", "seems Highest rank|( 10 points ) for|deadwood")]
    [InlineData("Highest rank ( 10 points ) for deadwood", "Highest rank ( 10 points", "Highest rank ( 10|points ) for deadwood")]
    [InlineData("PLAY THE LAST MATCH AGAIN ?", "PLAY THE LAST MATCH AGAIN", "PLAY THE LAST MATCH|AGAIN ?")]
    [InlineData("Come on friend , you must play", "Come on friend", "Come on|friend , you|must play")]
    [InlineData("she said \" well done \" twice", "she said \"", "she said|\" well|done \"|twice")]
    [InlineData("your rank moved -5 today", "your rank moved -", "your rank moved|-5 today")]
    [InlineData("a set of 7-7-7 and more", "a set of 7-7-", "a set of 7-7-|7 and more")]
    [InlineData("use on opponents' meld", "use on opponents'", "use on opponents'|meld")]
    [InlineData("mmm mmm mmm mmm", "mmm mmm", "mmm mmm|mmm mmm")]
    [InlineData("Aces are always low, A-2-3 is valid", "Aces are always low,", "Aces are always low,|A-2-3 is valid")]
    public void ALineNeverBreaksWhereAReaderWouldSeeAPieceCutOff(string text, string firstLineBefore, string lines)
    {
        // One unit of slack keeps rounding from pushing out the last piece. In "then it 's yours"
        // the box holds "then it", but "it" belongs to "'s", so it moves down and the lines are
        // "then", "it 's" and "yours".
        float width = TextLayout.Measure(firstLineBefore, Wrapped).X + 1;

        Assert.Equal(lines.Split('|'), Lines(Lay(text, Wrapped, width)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLessonsLongestTextsReadWellAtEveryWidth(bool balance)
    {
        string[] texts =
        [
            "There you are, here is your cards and it' s your turn. So, you can take a card from DISCARD PILE or the STOCK PILE.",
            "Very Well!\nLet's DISCARD an useless card and complete your turn.\nK seems Highest rank ( 10 points ) for deadwood and useless for our hand. ",
            "Then, let' s try to go out in a single turn by melding your entire hand ( GOING RUMMY ) to DOUBLE UP YOUR SCORE...\nEasy, right?",
            "Oh... God Bless, none of your opponents' re able to GO OUT & WIN.\nIt' s your turn again, let' s take a card on stock pile.",
        ];
        var style = Wrapped with { Balance = balance, LineHeight = 1.3f };

        foreach (var text in texts)
        {
            // Small steps bring the break to many different places in each text, with and without
            // balancing.
            for (float width = 300; width <= 1200; width += 10)
            {
                var lines = Lines(Lay(text, style, width, height: 2000));
                // Breaks swallow blanks and line feeds, so both sides are compared without them:
                // the letters must all be there, in order.
                Assert.Equal(string.Concat(text.Split(' ', '\n')), string.Concat(lines).Replace(" ", ""));
                for (int i = 1; i < lines.Length; i++)
                {
                    // An opening bracket or an apostrophe at a line's end would be cut off from
                    // what follows it.
                    Assert.False(lines[i - 1].EndsWith('(') || lines[i - 1].EndsWith('\''), $"{width}: \"{lines[i - 1]}\" / \"{lines[i]}\"");
                    // The mirrored rule: closing marks may not open a line. Reading the first
                    // character also requires that no line is blank after trimming.
                    Assert.False(lines[i][0] is ')' or '.' or ',' or '?' or '!', $"{width}: \"{lines[i - 1]}\" / \"{lines[i]}\"");
                }
            }
        }
    }

    [Fact]
    public void AGroupThatCannotFitIsStillBrokenRatherThanLost()
    {
        // The box holds just the first two pieces, so the bracketed group cannot stay whole and
        // the rule has to give way. The text must then spread over several lines with no character
        // missing.
        float width = TextLayout.Measure("( 10", Wrapped).X + 1;
        var layout = Lay("( 10 points )", Wrapped, width);

        Assert.Equal("(10points)", string.Concat(Lines(layout)).Replace(" ", ""));
        Assert.True(layout.LineCount > 1);
    }

    /// <summary>
    /// GroupBy yields groups in the order their keys first appear, so lines come out top to bottom.
    /// A line without characters yields no entry, and the cast to char suits only characters of a
    /// single UTF-16 unit.
    /// </summary>
    private static string[] Lines(TextLayout layout) => layout.Characters.ToArray().GroupBy(c => c.Line)
        .Select(line => string.Concat(line.Select(c => (char)c.Character)).Trim()).ToArray();

    private static TextLayout Lay(string text, TextStyle style, float width, float height = 400)
    {
        var layout = new TextLayout();
        layout.Set(text, style, new Rect(0, 0, width, height));
        return layout;
    }
}
