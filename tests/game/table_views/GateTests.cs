/*
 * Runs a reshuffle and a deal and looks at the painted picture in every frame on the way.
 * DrawnFrame.Now lists the pieces in the order of painting, so a piece earlier in the list lies
 * under a later one where they overlap. The checks sit inside the condition given to
 * Host.RunUntil, which thus both judges the frame and tells whether the run is over.
 */
namespace Loquard.Tests.TableViews;

/// <summary>What goes down through a gate in the felt, and what comes up, judged frame by frame from what is painted.</summary>
public sealed class GateTests : TableViewTest
{
    private const string Door = "table/gate_door";
    private const string Hole = "table/gate_pit";

    public static TheoryData<int, int> Shapes => new() { { 1280, 720 }, { 1024, 768 }, { 1680, 720 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void NoDoorIsPaintedOverACardThatShowsWhileThePileSinksAndTheStockRises(int width, int height)
    {
        Screen.Resize(width, height);
        SitWith(SevenCards);
        Host.Run(Rig.LayOut(SevenCards, "Q♦ 8♠ 3♣ K♥ 6♦"));
        Rig.Deck.ClearTopCard();
        SceneLocator.Add<IGameScreen>(SceneObject.Build(GameScreen.Build));
        new ReshuffleResponseReceivedCommand().Execute(new ReshuffleResponse { GameDesktop = new GameDesktop { StackCount = 20 } });
        // This task goes on the main runner after the command has executed, and its completion is
        // what ends the frame loop below.
        var done = new TaskCompletionSource();
        TaskRunnerService.MainTaskRunner.AddTask(new ExecuteActionTask(done.SetResult));

        int frame = 0, shaded = 0;
        Host.RunUntil(() =>
        {
            var pieces = DrawnFrame.Now();
            frame++;
            shaded += pieces.Exists(piece => piece.Picture == Hole && piece.Alpha > 0.5f) ? 1 : 0;
            for (int door = 0; door < pieces.Count; door++)
            {
                if (pieces[door] is not { Picture: Door, Pixels.IsEmpty: false } drawn)
                {
                    continue;
                }

                // Only the pieces before the door in the list can be hidden by it; a card painted
                // later lies on top and is left alone.
                foreach (var card in pieces.Take(door).Where(IsCard))
                {
                    var under = card.Pixels.Intersect(drawn.Pixels);
                    // A sliver up to 1.5 pixels thin is let through: an overlap of 40 by 1 passes,
                    // one of 40 by 2 fails.
                    Assert.False(
                        Math.Min(under.Width, under.Height) > 1.5f, $"In frame {frame} the door is painted over {card.Picture}: {under}.");
                }
            }

            return done.Task.IsCompleted;
        });

        // The shade of the hole shows round the cards as they go down.
        Assert.InRange(shaded, 2, 30);
        Assert.Empty(Reported);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ADealWhoseCardPicturesAreLateLeavesNoDarkHoleWhereTheDeckShouldBe(int width, int height)
    {
        Screen.Resize(width, height);
        Rig.Sit(4);
        var deal = Rig.Deal(SevenCards);
        int frame = 0;
        Host.RunUntil(() =>
        {
            frame++;
            // Holding the card pictures back leaves them out of the list as if they had not
            // loaded, while the gate is drawn as usual. A hole that relies on cards to cover it
            // therefore shows up here.
            var holes = DrawnFrame.Now(heldBack: IsCardPicture).Where(piece => piece is { Picture: Hole, Alpha: > 0.05f, Pixels.IsEmpty: false });
            Assert.False(holes.Any(), $"In frame {frame} the inside of a gate shows with nothing on it.");
            return deal.IsCompleted;
        });
        Assert.Empty(Reported);
    }

    private static bool IsCardPicture(string picture) => picture.StartsWith("cards/", StringComparison.Ordinal);

    // A card's own paper, back or face: its shadow and glow reach beyond it.
    private static bool IsCard(DrawnPiece piece) => IsCardPicture(piece.Picture) && !piece.Pixels.IsEmpty
        && piece.Picture is not ("cards/shadow" or "cards/glow" or "cards/ring");
}
