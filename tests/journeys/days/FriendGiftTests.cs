using Loquard.Backend.Tests;
using Loquard.Models.WebModels.Request.Body;
using Loquard.Popups;
using Loquard.TableViews;
using Loquard.Tests;
using Loquard.UI;

namespace Loquard.Journeys;

public sealed class FriendGiftTests
{
    private const int Gift = 100;

    [Fact]
    public void AFriendMadeAtTheTableTradesGiftsThroughTheInbox() => OwnProcess.Run<Installation>(device =>
    {
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        var popups = ServiceLocator.Get<IPopupSystem>;
        device.StartBackend();
        device.StartGame();
        using var friend = new ScriptedClient(new Stage(() => device.Backend!, device.Clock), "friend's phone");
        long uid = 0;
        device.Play(async _ =>
        {
            await player.CollectTheDailyBonus();
            uid = UserModel.Instance.Uid;

            // Someone else is waiting at a table of the first room, and the player sits down with them.
            friend.CreateAccount();
            friend.LogInToWeb();
            friend.Connect();
            Assert.True(friend.Ask<PlayNowResponse>(new PlayNowRequest(1, TableType.Player4)).Success);
            await player.Click("PLAY 1v4");
            await player.WaitUntil(() => Journey.Shows("Game"));
            await player.WaitUntil(() => Seat(friend.Uid) is not null);

            // A tap on their seat opens their profile, which sends the request; the other side accepts at once. The table takes
            // taps in the player's own turn.
            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw && popups().CurrentPopup is null);
            await player.Click(TablePlayer.PixelOf(Seat(friend.Uid)!.Transform.Position));
            await player.WaitUntil(() => popups().CurrentPopup is OpponentProfilePopup { IsVisible: true });
            await player.Click("ADD FRIEND");
            await player.WaitUntil(() => Heard<AddFriendResponse>(friend, request => request.RequesterUserID == uid));
            Assert.True(friend.Ask<RespondFriendInvitationResponse>(new RespondFriendInvitationRequest(uid, FriendInviteRespond.Accept)).Success);
            await player.WaitUntil(() => ServiceLocator.Get<IFriendsManager>().IsFriendWith(friend.Uid));

            await player.FinishTheGame();
            await player.SettleInTheLobby();

            // The player sends the day's gift from the inbox.
            await player.Click("INBOX");
            await player.WaitUntil(() => popups().CurrentPopup is InboxPopup { IsVisible: true });
            await player.Click("SEND COINS");
            await player.Click("SEND");
            await player.WaitForText(InboxPopup.AllSentText.Replace('\n', ' '));
            await player.Click("InboxPopup/Close");
            await player.WaitUntil(() => popups().CurrentPopup is null);
        });

        // The friend collects it, which sends one back; their purse on the server grows by the gift, and they hear of it.
        var before = device.Probe.BalanceOf(friend.Uid);
        var waiting = friend.Json("GET /collect_and_send_coins/friends")["collectable_coins"]!;
        Assert.Equal(uid, (long)waiting.Single()["friend_print"]!["uid"]!);
        Assert.Equal(200, (int)friend.Call("POST /collect_and_send_coins", new CollectAndSendCoinsBody { SenderUid = uid }).Status);
        friend.CatchUp();
        var told = friend.Heard.OfType<UserInfoChangeResponse>().Last();
        Assert.Equal((before + Gift, ChipChangeReason.CollectSentCoins), (told.UserInfo.Chips, told.ChipChangeReason));
        Assert.Equal(before + Gift, device.Probe.BalanceOf(friend.Uid));

        // The player collects the gift that came back. Theirs was sent already today, so none goes with it, but it pays.
        device.Play(async _ =>
        {
            await player.Click("INBOX");
            await player.WaitUntil(() => popups().CurrentPopup is InboxPopup { IsVisible: true });
            await player.Click("COLLECT & SEND");
            await player.WaitForText(InboxPopup.AllCollectedText);
            await player.Click("InboxPopup/Close");
            await player.WaitUntil(() => popups().CurrentPopup is null);
            await player.WaitForTheServersBalance(device.Probe, uid);
        });

        device.StopGame();
        Assert.Equal([Gift], device.Probe.LedgerOf(uid).Where(entry => entry.Reason == ChipChangeReason.CollectSentCoins).Select(entry => entry.Amount));
    });

    private static OpponentProfileWidget3d? Seat(long uid) =>
        SceneObject.FindComponents<OpponentProfileWidget3d>().FirstOrDefault(seat => seat.PlayerId == uid);

    private static bool Heard<T>(ScriptedClient client, Func<T, bool> match) where T : Response
    {
        client.CatchUp();
        return client.Heard.OfType<T>().Any(match);
    }
}
