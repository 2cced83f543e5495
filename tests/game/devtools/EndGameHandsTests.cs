/*
 * Checks how the hands of a finished game are laid out, first on the debugger component alone and
 * then through the cheat panel's last game page. Result builds the server's answer from arrays of
 * cards, one per seat. The panel tests fire it on the SignalBus before they open the page, so the
 * result has to be kept until the page is shown.
 */
namespace Loquard.Tests;

public sealed class EndGameHandsTests : DevToolsTest
{
    /// <summary>
    /// Seats count from 0 but ids and names from 1, and the deadwood is simply the number of cards:
    /// Result([1, 2, 3], [14, 15]) gives Player 1 with 3 and Player 2 with 2.
    /// </summary>
    private static EndGameResponse Result(params int[][] hands) => new()
    {
        Gameplays = [.. hands.Select((cards, seat) => new GamePlay
        {
            Uid = seat + 1,
            Name = $"Player {seat + 1}",
            UserHand = new UserHand { Cards = [.. cards], Deadwood = cards.Length },
        })],
    };

    /// <summary>
    /// Players and holders need not match in number: a holder without a player stays empty, as the
    /// fourth in the first row, and a player without a holder is dropped, as the last two in the
    /// second row.
    /// </summary>
    [Theory]
    [InlineData(3, 4, new[] { 2, 3, 1, 0 })]
    [InlineData(4, 2, new[] { 2, 3 })]
    [InlineData(0, 4, new[] { 0, 0, 0, 0 })]
    public void Each_holder_shows_the_hand_of_the_player_in_its_place(int players, int holders, int[] shown)
    {
        var debugger = new SceneObject("Debugger").AddComponent(new EndGameUserCardDebugger
        {
            CardHolders = [.. Enumerable.Range(0, holders).Select(seat => new SceneObject($"Holder {seat}").Transform)],
            DeckTheme = DeckThemeLibrary.CreateDefault().DeckThemesData[0].AssetReference(),
            CardTemplate = () => new SceneObject("Card").AddComponent(new CheatPanelCardView { Image = new SceneObject("Face").AddComponent<Image>() }),
        });
        int[][] hands = [[1, 2], [14, 15, 16], [52], [40, 41, 42, 43]];

        debugger.InitCards(Result([.. hands.Take(players)]));

        Assert.Equal(shown, debugger.CardHolders.Select(holder => holder.ChildCount));
    }

    [Fact]
    public void The_last_game_page_shows_only_the_last_game()
    {
        // The first game has more cards in seat one than the second, 3 against 1, so leftovers
        // would show up in the counts.
        SignalBus.Fire(Result([1, 2, 3], [14, 15]));
        SignalBus.Fire(Result([27], [40, 41], [52]));
        OpenPage("LAST GAME");

        Assert.Equal([1, 2, 1], Panel.HandsDebugger.CardHolders.Take(3).Select(ActiveCards));
        Assert.Equal(["Player 1", "Player 2", "Player 3", ""], Panel.HandNames.Select(name => name.Text));
        Assert.Equal(["1", "2", "1", ""], Panel.HandDeadwood.Select(points => points.Text));
        Assert.False(Panel.HandRows[3].ActiveSelf);
        Assert.False(Panel.NoHandsYet.ActiveSelf);
    }

    [Fact]
    public void ALongNameIsCutAtTheSizeOfTheOthers()
    {
        var result = Result([1], [2], [3]);
        result.Gameplays[2].Name = "Alexandrina Montgomery of the Northern Marches";
        SignalBus.Fire(result);
        OpenPage("LAST GAME");
        Host.Step(2);

        var (shortName, longName) = (Panel.HandNames[0].Layout, Panel.HandNames[2].Layout);
        // An ellipsis at the end together with an unchanged font size proves that the name was cut
        // and not shrunk to fit.
        Assert.Equal('…', longName.Characters[^1].Character);
        Assert.Equal(shortName.FontSize, longName.FontSize);
    }

    /// <summary>
    /// Inactive cards are left out, so a holder may keep switched-off cards without failing the
    /// count.
    /// </summary>
    private static int ActiveCards(Transform holder) => holder.Children.Count(card => card.SceneObject.ActiveSelf);
}
