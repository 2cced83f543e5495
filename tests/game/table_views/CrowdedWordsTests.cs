using Loquard.Tests.Hand;
using static Loquard.Tests.TablePlayer;

namespace Loquard.Tests.TableViews;

/// <summary>Words said where every place by the speaker hides something still stand wholly on the screen where one place does.</summary>
public sealed class CrowdedWordsTests : HandTest
{
    // The player's own seat at a table for two: rows of six beside and above the portrait, the meld button beside it, and a card
    // held up past the button where the words would go next. No place is free; above the portrait the words stay on the screen,
    // their tail on its frame, while the portrait's far side runs past the screen's left edge.
    [Theory]
    [InlineData(204)]
    [InlineData(206)]
    [InlineData(212)]
    public void WordsWithNoFreePlaceStayOnTheScreen(int message)
    {
        Screen.Resize(1280, 720);
        Play(new TurnSetup("5♥ 6♥ 7♥ 9♠ 9♦ 2♣ 4♦ J♦ A♠ 10♦", Seats: 2) { Melds = [(0, "2♦ 3♦ 4♦ 5♦ 6♦ 7♦"), (1, "8♥ 9♥ 10♥ J♥ Q♥ K♥")] }, async () =>
        {
            if (!ServiceLocator.TryGet<ExpressionController>(out _))
            {
                ServiceLocator.Add(new ExpressionController());
            }

            await You.DrawFromStock();
            await Delay.Seconds(0.6f);
            Assert.NotNull(MeldButton);
            var seat = SceneLocator.Get<IProfileWidgetManager>().GetWidgetViewerByPlayerId(UserModel.Instance.Uid)!.Transform;
            await You.Press(PixelOf("J♦"));
            await You.MoveTo(PixelOf(seat.TransformPoint(new Vector3(3.5f, 0, 0) * AvatarFrames.FrameSize / 2)));
            await Delay.Seconds(0.3f);

            await new ShowExpressionTask(GameModel.Instance.PlayerOrder.IndexOf(UserModel.Instance.Uid), message).Execute();
            await Delay.Seconds(1);
            var view = Assert.Single(SceneObject.FindComponents<QuickMessageView>());
            var bubble = view.GetComponentsInChildren<Image>().Single(image => image.SceneObject.Name == "Picture").RectTransform.ScreenBounds();
            Assert.True(bubble.XMin >= 0 && bubble.YMin >= 0 && bubble.XMax <= Screen.Width && bubble.YMax <= Screen.Height,
                $"The words at {bubble.X:0},{bubble.Y:0} {bubble.Width:0}x{bubble.Height:0} run past the edge of the {Screen.Width}x{Screen.Height} screen.");
            await You.Release();
        });
    }
}
