using Loquard.Tests;
using static Loquard.Tests.TablePlayer;

namespace Loquard.Shots;

/// <summary>
/// Words said at the table where their first places are taken: they must find the next clear one, and never stand on a row, a
/// card or a portrait for want of it.
/// </summary>
internal static class CrowdedWordsShots
{
    private const int WellPlayed = 203;

    private static readonly TablePlayer You = new();

    public static Shot[] All =>
    [
        // The player holds a card up beside their own portrait as their words come: beside it there is no room, so the words stand
        // above the portrait, over the bare end of the player's own row, or on the portrait's far side where the screen leaves room,
        // their tail on the portrait wherever they stand.
        Turn("held-card", new("5♥ 9♠ J♦ 2♣") { Melds = [(0, "2♦ 3♦ 4♦"), (1, "8♥ 9♥ 10♥")] }, async _ =>
        {
            await You.DrawFromStock();
            await You.Press(PixelOf("J♦"));
            await You.MoveTo(BesideYourPortrait(across: 1.1f, up: -0.85f));
            await Delay.Seconds(0.3f);
            await Say(UserModel.Instance.Uid);
            await Delay.Seconds(1.5f);
        }),
    ];

    // A point beside the player's own portrait on the table's side, in portraits' widths from its middle.
    private static Vector2 BesideYourPortrait(float across, float up)
    {
        var seat = SceneLocator.Get<IProfileWidgetManager>().GetWidgetViewerByPlayerId(UserModel.Instance.Uid)!.Transform;
        return PixelOf(seat.TransformPoint(new Vector3(across, up, 0) * AvatarFrames.FrameSize / 2));
    }

    private static Task Say(long uid)
    {
        if (!ServiceLocator.TryGet<ExpressionController>(out _))
        {
            ServiceLocator.Add(new ExpressionController());
        }

        return new ShowExpressionTask(GameModel.Instance.PlayerOrder.IndexOf(uid), WellPlayed).Execute();
    }

    private static Shot Turn(string name, TurnSetup turn, Func<Stage, Task> play) => new($"table-words-{name}", async stage =>
    {
        stage.StandUpUi(withRoom: false);
        _ = new FakeGameServer();
        Prefs.Instance.SetInt(PrefsKeys.MeldWithButtonTutorial, 1);
        await (turn with { Rig = Cast.Table }).Begin();
        await play(stage);
    });
}
