using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>
/// A vote that opens while the hand's cards are still on the move, and one whose screen changes shape while it is open: the dialog
/// and the answers must follow the cards and the seats to where they come to rest, and stand there as the vote lays itself out
/// for the table at rest.
/// </summary>
internal static class VoteSettleShots
{
    private const string SevenCards = "7♠ K♠ 7♦ A♥ 7♣ J♦ 2♣";

    // The vote opens once the player who drew the stock's last card has thrown one: here the player, who draws 4♠ and throws K♠.
    private const string Thrown = "K♠";

    // What the player then holds, counted as the server counts it for the vote: each card at its rank, a court card at 10.
    private const int HandValue = 7 + 7 + 1 + 7 + 10 + 2 + 4;

    public static Shot[] All =>
    [
        // The player has drawn the last card of the stock and throws one, and the vote opens while the thrown card still flies to
        // the pile and the fan closes up behind it.
        new("popup-ReshuffleElection-drawn", async stage =>
        {
            await SitAtVote(stage);
            await DrawTheLastCard();
            Throw().Forget();
            await Open();
            await stage.Strip(1.5f, frames: 12);
            await AtRest(stage);
        }),

        // The same, with one long frame as the vote opens, as when it is first loaded: the cards fly no further in it than a
        // frame may move them, and land later than the clock would say.
        new("popup-ReshuffleElection-drawn-long-frame", async stage =>
        {
            await SitAtVote(stage);
            await DrawTheLastCard();
            Throw().Forget();
            var open = Open();
            await Delay.NextFrame();
            stage.World.Clock.Advance(LongFrame);
            await open;
            await stage.Strip(1.5f, frames: 12);
            await AtRest(stage);
        }),

        // The player sorts the hand as soon as the vote has sprung open, and the cards slide to their places while it settles.
        new("popup-ReshuffleElection-sorted", async stage =>
        {
            var rig = await SitAtVote(stage);
            await DrawAndThrow();
            await Open();
            ((PlayerHandController)rig.Hand).RunConsecutiveSort();
            await stage.Strip(1.2f, frames: 12);
            await AtRest(stage);
        }),

        // The window takes another shape while the vote is open, and then the gallery's shape again, at which it is drawn.
        new("popup-ReshuffleElection-resized", async stage =>
        {
            var other = OtherShape(stage.Size);
            Screen.Resize(other.Width, other.Height);
            await SitAtVote(stage);
            await DrawAndThrow();
            await Open();
            await Delay.Seconds(1.2);
            Screen.Resize(stage.Size.Width, stage.Size.Height);
            await stage.Strip(1.5f, frames: 12);
            await AtRest(stage);
        }),
    ];

    private static readonly TimeSpan LongFrame = TimeSpan.FromSeconds(0.5);

    private static async Task AtRest(Stage stage) => stage.Faults.UnionWith(await VoteRest.Faults(stage.Size));

    // From each of the gallery's shapes to one whose hand stands elsewhere.
    private static ShotSize OtherShape(ShotSize size) => size.Width * 3 < size.Height * 4 + 1 ? new(1680, 720) : new(1024, 768);

    private static async Task<TableRig> SitAtVote(Stage stage)
    {
        stage.StandUpUi(withRoom: false).WithSideButtons();
        var rig = Cast.Table();
        rig.Sit(4);
        GameScreen.Build().UpdateTableProperties(500, 1200);
        await Delay.Seconds(2.1);

        // Every card in no hand lies on the pile but the last of the stock.
        var held = Hands.Ids(SevenCards);
        var stock = Hands.Ids("4♠");
        var rest = Enumerable.Range(1, Constants.CardCountInDeck).Where(card => !held.Contains(card) && !stock.Contains(card)).Select(Card.Get);
        await rig.LayOut(SevenCards, pile: Hands.Text(rest.Take(23)), stock: "4♠");
        SceneLocator.Add<IGameScreen>(SceneObject.FindComponent<GameScreen>()!);
        return rig;
    }

    // The stock empties as its last card is taken, as a draw at a real table empties it.
    private static async Task DrawTheLastCard()
    {
        SceneLocator.Get<IDeckCardHolder>().OnPlayerTakeCard();
        GameModel.Instance.UpdateStackCount(0);
        await TableRig.YouDraw();
    }

    private static async Task DrawAndThrow()
    {
        await DrawTheLastCard();
        await Throw();
    }

    // The thrown card joins the discards, as the turn's figures from the server would list it.
    private static Task Throw()
    {
        GameModel.Instance.DiscardedCards.Add(Hands.One(Thrown).RawIndex);
        return TableRig.YouDiscard(Thrown, isAutoplay: false);
    }

    private static Task Open() => ServiceLocator.Get<IPopupSystem>().ShowPopup(EPopupType.ReshuffleElection, new ReshuffleElectionPopupData
    {
        Duration = 15,
        HandValue = HandValue,
        Votes = [new(TableRig.You, ReshuffleVote.Neutral), new(2, ReshuffleVote.Yes), new(3, ReshuffleVote.Neutral), new(4, ReshuffleVote.No)],
    });
}
