/*
 * Films single moments of a rummy turn: cards drawn, melded, laid off, discarded or taken back.
 * Each entry pairs a table setup with a script, and `Turn` wraps the two into a shot that stands
 * up the UI, creates the fake server, begins the turn and only then runs the script. Scripts act
 * through the shared `You`, finding cards and melds by their pixel positions, so they work only
 * once the table is laid out. A script that calls neither `Snap` nor `Strip` just leaves the table
 * in its final state.
 */
using Loquard.Tests;
using static Loquard.Tests.TablePlayer;

namespace Loquard.Shots;

/// <summary>The meld area, its buttons, and cards on their way there.</summary>
internal static class HandShots
{
    private static readonly TablePlayer You = new();

    /// <summary>
    /// Built anew on each read; nothing is staged until a shot's own delegate runs.
    /// </summary>
    public static Shot[] All =>
    [
        Turn("melds-four", Crowded(4), async _ =>
        {
            await You.DrawFromStock();
            // J♥ continues seat 1's run 8♥ 9♥ 10♥, which both layouts of `Crowded` put down.
            await You.LayOff("J♥", seat: 1);
            await You.Press(PixelOf("2♣"));
            await You.MoveTo(PixelOf(seat: 3, meld: 0) + new Vector2(Screen.Width / 12f, 0));
            await Delay.Seconds(0.5f);
        }),
        Turn("melds-two", Crowded(2), async _ =>
        {
            await You.DrawFromStock();
            await You.LayOff("J♥", seat: 1);
        }),
        Turn("meld-button-four", new("5♥ 6♥ 7♥ 8♥ 2♣ 9♠ J♦"), OfferMeld),
        Turn("meld-button-two", new("5♥ 6♥ 7♥ 9♠ 9♦ 9♣ 2♣ 4♦ J♦ A♠", Seats: 2), OfferMeld),

        // What the player says while the meld button stands must leave it clear, and the player's own row above it.
        Turn("meld-button-words", new("5♥ 6♥ 7♥ 2♣") { Melds = [(0, "K♠ K♦ K♥")] }, async stage =>
        {
            await OfferMeld(stage);
            ServiceLocator.Add(new ExpressionController());
            // The expression is addressed by the player's index in the turn order, not by the uid.
            var you = GameModel.Instance.PlayerOrder.IndexOf(UserModel.Instance.Uid);
            await new ShowExpressionTask(you, expressionID: 203).Execute();
            await Delay.Seconds(1.5f);
        }),
        Turn("go-rummy", new("5♥ 6♥ 7♥ 8♥ 9♠ 9♦ 9♣"), async _ =>
        {
            await You.DrawFromStock();
            await You.PressMeldButton();
            await You.PressMeldButton();
            await Delay.Seconds(0.3f);
        }),
        Turn("go-out", new("8♠") { Melds = [(0, "5♠ 6♠ 7♠"), (0, "9♦ 9♣ 9♥")] }, async stage =>
        {
            await You.DrawFromStock();
            // 8♠ continues the run 5♠ 6♠ 7♠. The drag is awaited, so the strip starts after the
            // drop and shows only what follows it.
            await You.Drag(PixelOf("8♠"), PixelOf(seat: 0, meld: 0));
            await stage.Strip(seconds: 1.8f, frames: 12);
        }),
        Turn("meld-by-button", new("5♥ 6♥ 7♥ 9♠ 9♦ 9♣ 2♣"), async stage =>
        {
            await You.DrawFromStock();
            // Left running on purpose: awaiting the press would start the strip after the movement
            // it has to catch.
            You.PressMeldButton().Forget();
            await stage.Strip(seconds: 0.8f, frames: 12);
        }),
        Turn("layoff", Crowded(4), async stage =>
        {
            await You.DrawFromStock();
            You.Drag(PixelOf("J♥"), PixelOf(seat: 1, meld: 0), seconds: 0.6f).Forget();
            await stage.Strip(seconds: 1.1f, frames: 12);
        }),
        Turn("draw-and-discard", new("5♥ 9♠ J♦ 2♣ K♣ 4♦ A♠") { Pile = "Q♦ 8♠" }, async stage =>
        {
            // Waiting for both keeps the discard from starting before the draw and its strip are
            // done. The suffixes tell the shot's two strips apart.
            await Task.WhenAll(You.Click(Pile), stage.Strip(seconds: 0.8f, suffix: "draw"));
            await Delay.Seconds(0.5f);
            await Task.WhenAll(You.Drag(PixelOf("K♣"), Pile, seconds: 0.6f), stage.Strip(seconds: 1.4f, suffix: "discard"));
        }),
        Turn("undo", Crowded(4), async stage =>
        {
            await You.DrawFromStock();
            await You.LayOff("J♥", seat: 1);
            // The layoff was awaited, so the strip holds the undo alone.
            You.Undo().Forget();
            await stage.Strip(seconds: 0.7f, frames: 12);
        }),
        // You have four of your seven down; Finn, before he draws, puts down five of his.
        Turn("opponent-meld", new("2♦ 9♣ Q♠") { CurrentSeat = 3, Melds = [(0, "A♠ A♦ A♣ A♥"), (1, "5♥ 6♥ 7♥")] }, async stage =>
        {
            // The two cards extend 5♥ 6♥ 7♥ at either end, giving 4♥ to 8♥.
            List<Layoff> layoffs = [.. Hands.Ids("8♥ 4♥").Select(card => new Layoff { LayoffCard = card, MeldId = 1 })];
            var opponent = TurnSetup.UidAt(3);
            SceneLocator.Get<MeldAreaController>()
                .MeldAndLayoffFromGameplayResponse(opponent, [TableRig.MeldOf(2, opponent, "J♠ J♦ J♣")], layoffs, 2).Forget();
            await stage.Strip(seconds: 3, frames: 18);
        }),
    ];

    // As full as rows get late in a round, with the others down to their last card: all that is not in a hand lies on the felt.
    private static TurnSetup Crowded(int seats) => new("J♥ Q♥ 2♣ 7♥ A♠", seats)
    {
        Stock = "10♦",
        OpponentsHold = seats == 2 ? [1] : [1, 1, 1],
        Melds = seats == 2
            ? [(0, "K♠ K♦ K♥"), (1, "8♥ 9♥ 10♥"), (1, "3♣ 4♣ 5♣ 6♣ 7♣ 8♣ 9♣ 10♣")]
            : [(0, "2♦ 3♦ 4♦ 5♦ 6♦ 7♦"), (1, "8♥ 9♥ 10♥"), (2, "8♠ 9♠ 10♠ J♠ Q♠"), (3, "3♣ 4♣ 5♣ 6♣ 7♣ 8♣")],
    };

    private static Task OfferMeld(Stage stage)
    {
        // Reads the game model, so the turn must have begun: two players get 2 of 5, a fuller
        // table 5 of 5. The status is set before the draw.
        var entry = new WinnersClubEntryStatus { Limit = 5, CurrentValue = GameModel.Instance.IsTwoPlayerGame ? 2 : 5 };
        SceneLocator.Get<MeldPlayerWinnersClubView>().SetStatusResponse(new WinnersClubStatusResponse { EntryStatus = entry });
        return You.DrawFromStock();
    }

    private static Shot Turn(string name, TurnSetup turn, Func<Stage, Task> play) => new($"hand-{name}", async stage =>
    {
        stage.StandUpUi(withRoom: false);
        _ = new FakeGameServer();
        Prefs.Instance.SetInt(PrefsKeys.MeldWithButtonTutorial, 1);
        // `with` copies the setup, so the one passed in keeps its own rig.
        await (turn with { Rig = Cast.Table }).Begin();
        await play(stage);
    });
}
