using Loquard.Tests.Hand;
using static Loquard.Tests.TablePlayer;

namespace Loquard.Tests.TableViews;

/// <summary>Words said where every place by the speaker hides something still stand wholly on the screen where one place does.</summary>
public sealed class CrowdedWordsTests : HandTest
{
    private const int FirstMessage = 201;
    private const int Messages = 12;

    /// <summary>Who speaks, and where the player holds a card meanwhile, in portraits' widths from the speaker's middle.</summary>
    public enum Crowd
    {
        // The player's own seat at a table for two: rows of six beside and above the portrait, the meld button beside it, and a
        // card held up past the button. The words come with the back end's echo, which a quick hand can beat to a card.
        YoursWithACardPastTheButton,

        // The left seat at a table of four, its rows of six beside and above it, while the player holds a card above its portrait
        // or beside it, as on the way to lay off on its row.
        LeftSeatWithACardAboveIt,
        LeftSeatWithACardBesideIt,
    }

    public static TheoryData<Crowd, int, int> Cases()
    {
        var cases = new TheoryData<Crowd, int, int>();
        foreach (var crowd in Enum.GetValues<Crowd>())
        {
            foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (1680, 720) })
            {
                cases.Add(crowd, width, height);
            }
        }

        return cases;
    }

    // Above the portrait the words' far end would run past the screen's left edge, beside it they would lie over the held card:
    // the card can still be seen round them, cut words cannot be read, so every message stands where the screen holds it whole.
    [Theory]
    [MemberData(nameof(Cases))]
    public void WordsWithNoFreePlaceStayWholeOnTheScreen(Crowd crowd, int width, int height)
    {
        Screen.Resize(width, height);
        var yours = crowd == Crowd.YoursWithACardPastTheButton;
        var turn = yours
            ? new TurnSetup("5♥ 6♥ 7♥ 9♠ 9♦ 2♣ 10♣ J♦ A♠ 10♦", Seats: 2) { Melds = [(0, "2♦ 3♦ 4♦ 5♦ 6♦ 7♦"), (1, "8♥ 9♥ 10♥ J♥ Q♥ K♥")] }
            : new TurnSetup("5♥ 6♥ 9♠ 9♦ A♠ J♦ 8♠", Seats: 4)
            {
                Melds = [(0, "2♦ 3♦ 4♦ 5♦ 6♦ 7♦"), (1, "8♥ 9♥ 10♥ J♥ Q♥ K♥"), (2, "2♠ 3♠ 4♠ 5♠ 6♠ 7♠"), (3, "2♣ 3♣ 4♣ 5♣ 6♣ 7♣")],
            };
        var cut = new List<string>();
        Host.Run(
            async () =>
            {
                await turn.Begin();
                if (!ServiceLocator.TryGet<ExpressionController>(out _))
                {
                    ServiceLocator.Add(new ExpressionController());
                }

                SignalBus.BindLocalSignal(new SendExpressionResponseCommand());
                await You.DrawFromStock();
                await Delay.Seconds(0.6f);
                Assert.Equal(yours, MeldButton is not null);

                var players = GameModel.Instance.PlayerOrder;
                var speaker = yours ? UserModel.Instance.Uid : TurnSetup.UidAt(TableLayout.LeftSeat);
                var seat = SceneLocator.Get<IProfileWidgetManager>().GetWidgetViewerByPlayerId(speaker)!;
                var held = crowd switch
                {
                    Crowd.YoursWithACardPastTheButton => new Vector3(3.5f, 0, 0),
                    Crowd.LeftSeatWithACardAboveIt => new Vector3(0, 1.8f, 0),
                    _ => new Vector3(1.6f, 0.4f, 0),
                };
                await You.Press(PixelOf("J♦"));
                await You.MoveTo(PixelOf(seat.Transform.TransformPoint(held * AvatarFrames.FrameSize / 2)));
                await Delay.Seconds(0.3f);

                for (var message = FirstMessage; message < FirstMessage + Messages; message++)
                {
                    Server.Push(new SendExpressionResponse { ExpressionID = message, UserIndex = players.IndexOf(speaker) });
                    await Delay.Seconds(1);
                    var view = Assert.Single(SceneObject.FindComponents<QuickMessageView>());
                    var fill = view.GetComponentsInChildren<Image>().Single(image => image.SceneObject.Name == "Picture").RectTransform.ScreenBounds();

                    // What the frame paints of the bubble, its shadow included, clipped to the screen: it holds the whole of the
                    // bubble's white only where none of that is cut.
                    var drawn = Assert.Single(DrawnFrame.Now(), piece => piece.Picture.Contains("bubble", StringComparison.Ordinal)
                        && !piece.Picture.Contains("tail", StringComparison.Ordinal)).Pixels;
                    if (!Holds(drawn, fill))
                    {
                        cut.Add($"{message} at {fill.X:0},{fill.Y:0} {fill.Width:0}x{fill.Height:0}");
                    }

                    while (!view.IsDestroyed)
                    {
                        await Delay.Seconds(0.5f);
                    }
                }

                await You.Release();
            },
            timeoutSeconds: 30 + (Messages * 6));
        Assert.True(cut.Count == 0, $"On the {width}x{height} screen the edge cuts the words {string.Join("; ", cut)}.");
    }

    private static bool Holds(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
