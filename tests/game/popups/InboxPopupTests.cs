/*
 * Drives the inbox's collect and send tabs against scripted web answers. The constructor registers
 * successful answers for collecting and sending, and a test that needs another outcome replaces
 * them before its click. Collectable and Sendable build the two friend lists, and Open shows the
 * inbox with them and hands back both tabs. Payment is read from the coin bar: a test first adds
 * Gift under the CollectSentCoins reason, and the bar keeps reporting 500 for that reason until
 * the inbox pays it out, when it reports 0.
 */
namespace Loquard.Tests.Popups;

public sealed class InboxPopupTests : UiTest
{
    private const long Gift = 500;

    public InboxPopupTests()
    {
        ServiceLocator.Add(new InboxManager());
        ServiceLocator.Add(Ui.Main.CoinBar);
        UseBlankPopup(EPopupType.WatchAndEarnPopup);
        Web!.Reply<CollectAndSendCoinsRequest>("");
        Web.Reply<SendCoinsRequest>("");
    }

    private CoinBar Bar => Ui.Main.CoinBar;

    [Fact]
    public void CollectingTheLastGiftPaysDropsTheFriendFromTheSendListAndSlidesTheInviteIn()
    {
        // The gift is put on the bar before the collect, so that the 0 read later proves that the
        // collect released it.
        Bar.UpdateChips(UserModel.Instance.ChipAmount + Gift, ChipChangeReason.CollectSentCoins);
        var (collect, send) = Open(Collectable(collected: 1, "Mina"), Sendable("Mina", "Theo"));
        Click("Collect");
        Host.Advance(0.2f);
        Assert.Equal(EPopupType.CoinCollectPopup, Popups.CurrentPopup?.Type);
        Host.RunUntil(() => collect.AllCollectedView.SceneObject.ActiveSelf);

        Assert.Equal(0, Bar.GetChipAmount(ChipChangeReason.CollectSentCoins));
        // One gift was already collected and this one makes two; the list had a single row, so it
        // is now empty.
        Assert.Equal((2, 0), (collect.CollectedCount, collect.ListAdapter.Count));
        Assert.Equal("YOU HAVE COLLECTED 2/5 DAILY GIFTS", collect.InfoText.Text);
        Assert.False(collect.Badge.ActiveSelf);
        // Mina was in both lists. Collecting her gift also sends one back, so only Theo is left to
        // send to.
        Assert.Equal((1, "1"), (send.PlayerCount, send.PlayerCountText.Text));
        var invite = collect.AllCollectedView.InvitePanel;
        // The invite starts 2000 units to the side when the empty view appears, and reaches 0
        // within the next second and a half.
        Assert.Equal(2000, invite.AnchoredPosition.X);
        Host.Advance(1.5f);
        Assert.Equal(0, invite.AnchoredPosition.X, 1);
    }

    [Theory]
    [InlineData(406, true)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public void OnlyAnAnswerAboutTheGiftTakesTheRowAndOnly200And406Pay(int status, bool pays)
    {
        if (status != 200)
        {
            Web.Fail<CollectAndSendCoinsRequest>(status);
        }

        Bar.UpdateChips(UserModel.Instance.ChipAmount + Gift, ChipChangeReason.CollectSentCoins);
        var (collect, _) = Open(Collectable(collected: 0, "Mina", "Theo"), Sendable());
        Click("Collect");
        Host.Advance(4);
        // A 406 pays like a success and leaves 0 waiting on the bar; 404 and 500 leave the whole
        // 500 there.
        Assert.Equal(pays ? 0 : Gift, Bar.GetChipAmount(ChipChangeReason.CollectSentCoins));
        // Two gifts were listed. An answer below 500 settles the gift and takes its row, paid or
        // not, while a 500 keeps both rows so that the player can try again.
        Assert.Equal(status < 500 ? 1 : 2, collect.ListAdapter.Count);
        Assert.False(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);
        // A collect must not leave the remaining buttons disabled once its answer is in, whatever
        // that answer was.
        Assert.All(collect.ListAdapter.VisibleRows, row => Assert.True(row.View.CollectButton.Interactable));
    }

    [Fact]
    public void TheDaysLimitTakesTheButtonsFromTheGiftsThatAreLeft()
    {
        // Four of the five daily gifts are used, so a single collect reaches the limit while two
        // rows are still listed.
        var (collect, _) = Open(Collectable(collected: 4, "Mina", "Theo", "Ines"), Sendable());
        Assert.All(collect.ListAdapter.VisibleRows, row => Assert.True(row.View.CollectButton.SceneObject.ActiveSelf));
        Click("Collect");
        Host.Advance(4);
        Assert.Equal("YOU HAVE COLLECTED 5/5 DAILY GIFTS", collect.InfoText.Text);
        Assert.All(collect.ListAdapter.VisibleRows, row =>
            Assert.Equal((false, true), (row.View.CollectButton.SceneObject.ActiveSelf, row.View.MaxReachedText.ActiveSelf)));
    }

    [Fact]
    public void AGiftThatRunsOutIsDroppedWithoutPayment()
    {
        var response = Collectable(collected: 0, "Mina", "Theo");
        // Open uses up one of these two seconds, so the badge still counts both gifts right after
        // it; the three seconds that follow run the first one out.
        response.CollectableCoins[0].RemainingTimeInSeconds = 2;
        var (collect, _) = Open(response, Sendable());
        Assert.Equal("2", collect.BadgeText.Text);
        Host.Advance(3);
        Assert.Equal((1, "1", 0L), (collect.ListAdapter.Count, collect.BadgeText.Text, collect.CollectedCount));
        Assert.NotEqual(EPopupType.CoinCollectPopup, Popups.CurrentPopup?.Type);
    }

    [Fact]
    public void ClosingDuringACollectTakesTheWaitWidgetDownAndPaysNothing()
    {
        Bar.UpdateChips(UserModel.Instance.ChipAmount + Gift, ChipChangeReason.CollectSentCoins);
        Open(Collectable(collected: 0, "Mina"), Sendable());
        Click("Collect");
        Assert.True(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);
        // The popups are cleared before any frame runs after the click, so the collect is still
        // waiting for its answer. The four seconds after it give a late answer time to arrive and
        // wrongly pay.
        Ui.Popups.ClearAndDismiss();
        Host.Advance(4);
        Assert.False(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);
        Assert.Equal(Gift, Bar.GetChipAmount(ChipChangeReason.CollectSentCoins));
    }

    [Fact]
    public void TwoQuickSendsEachTakeTheirOwnFriend()
    {
        var (_, send) = Open(Collectable(collected: 0), Sendable("Mina", "Theo", "Ines"));
        Click("SEND COINS");
        // The rows are copied before the first click, so a list that changes in answer to it
        // cannot alter which row the second click goes to.
        var rows = send.ListAdapter.VisibleRows.ToArray();
        rows[0].View.SendButton.Click();
        rows[1].View.SendButton.Click();
        Host.Advance(1);
        Assert.Equal(["Ines"], send.ListAdapter.Items.Select(friend => friend.PlayerName));
        Assert.Equal(1, send.PlayerCount);
    }

    [Fact]
    public void AFriendsNameStandsOnALineOfItsOwn()
    {
        var (_, send) = Open(Collectable(collected: 0), Sendable("Wilhelmina Woodward", "Theo"));
        Click("SEND COINS");
        Host.Advance(1);

        foreach (var row in send.ListAdapter.VisibleRows)
        {
            var layout = row.View.InfoText.Layout;
            // Rebuilds the text of the last laid-out line from its characters. If a name were
            // split, or shared its line with other words, this would not equal a whole short name.
            var lastLine = string.Concat(layout.Characters.ToArray().Where(c => c.Line == layout.LineCount - 1).Select(c => (char)c.Character));
            Assert.Contains(lastLine.Trim(), (string[])[TextUtils.GetShortName("Wilhelmina Woodward"), "Theo"]);
            Assert.False(layout.Overflows);
        }
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void SendingToAllEmptiesTheListOnlyWhenTheServerAgrees(bool agreed, int left)
    {
        // Only the agreeing case registers an answer for the request; without one the send must
        // leave both friends, the badge and the hidden panel as they were.
        if (agreed)
        {
            Web.Reply<SendCoinsToAllRequest>("");
        }

        var (_, send) = Open(Collectable(collected: 0), Sendable("Mina", "Theo"));
        Click("SEND COINS");
        Click("Send All");
        Host.Advance(1);
        Assert.Equal((left, agreed), (send.PlayerCount, send.AllSentPanel.ActiveSelf));
        Assert.Equal(!agreed, send.Badge.ActiveSelf);
    }

    // The server tells nobody of a gift as it is sent: an open inbox finds it within a few seconds, and a gift that it has shown
    // and the player has collected does not come back from an answer that was given before the collect.
    [Fact]
    public void AGiftThatArrivesWhileTheInboxIsOpenJoinsTheList()
    {
        Bar.UpdateChips(UserModel.Instance.ChipAmount + Gift, ChipChangeReason.CollectSentCoins);
        var (collect, _) = Open(Collectable(collected: 0), Sendable());
        Assert.True(collect.AllCollectedView.InvitePanel.SceneObject.ActiveInHierarchy);

        Web.Reply<CollectAndSendCoinsFriendsRequest>(Collectable(collected: 0, "Mina"));
        // Half a second more than the interval between checks, so that at least one check has
        // picked up the new answer.
        Host.Advance(InboxCollectAndSendTab.NewGiftsCheckSeconds + 0.5);
        Assert.True(OnScreen.Shows("Mina Send you 500 coins."), OnScreen.Describe());
        Assert.False(collect.AllCollectedView.SceneObject.ActiveSelf);
        Assert.Equal((true, "1"), (collect.Badge.ActiveSelf, collect.BadgeText.Text));

        // This answer still lists Mina and still says that nothing was collected, as one given
        // before the collect would. After the next check her row must stay away and the count must
        // stay at 1, while Theo joins.
        Web.Reply<CollectAndSendCoinsFriendsRequest>(Collectable(collected: 0, "Mina", "Theo"));
        Click("Collect");
        Host.Advance(InboxCollectAndSendTab.NewGiftsCheckSeconds + 4);
        Assert.False(OnScreen.Shows("Mina Send you 500 coins."));
        Assert.True(OnScreen.Shows("Theo Send you 500 coins."));
        Assert.Equal(["Theo"], collect.ListAdapter.Items.Select(gift => gift.PlayerName));
        Assert.Equal((1L, "1"), (collect.CollectedCount, collect.BadgeText.Text));
    }

    [Fact]
    public void TheInviteOpensTheInvitePageOverTheInbox()
    {
        MarketingService.Instance.InviteChipAmount = 10_000;
        // No collect answer is given at all, and the invite must show just as it does for an empty
        // list.
        var inbox = (Popup)Show(EPopupType.InboxPopup, new InboxPopupData { SendCoinsFriendsResponse = Sendable() });
        Host.Advance(1);
        Assert.True(Host.Find<InboxCollectAndSendTab>().AllCollectedView.InvitePanel.SceneObject.ActiveInHierarchy);
        Click("Invite");
        Host.Step(2);
        var invite = Assert.IsType<WatchAndEarnPopupData>(((BlankPopup)Popups.CurrentPopup!).Data);
        Assert.Equal((false, 10_000), (invite.OpenAsWatchAndEarn, invite.ChipAmount));
        Assert.False(inbox.IsClosing);
    }

    // The collected coins wait on their chip below the header before they fly into the coin, and the inbox's ribbon hangs just
    // under the header: the chip leaves its word whole, on a wide screen, a tablet's and a very wide one.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheCollectedCoinsFlyClearOfTheInboxsTitle(int width, int height)
    {
        Loquard.Engine.Screen.Resize(width, height);

        // The header comes down over the lobby.
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal());
        Host.Advance(2);
        Bar.UpdateChips(UserModel.Instance.ChipAmount + 25_000, ChipChangeReason.CollectSentCoins);
        Open(Collectable(collected: 0, "Mina"), Sendable());
        Click("Collect");
        var title = SceneObject.FindComponents<Label>().Single(label => label.Text == "INBOX" && label.SceneObject.ActiveInHierarchy);
        // The chip is looked up among inactive nodes too, because it is hidden until coins are
        // collected.
        var chip = Bar.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(node => node.SceneObject.Name == "Increase");
        var seen = 0;
        // Steps one frame at a time, since the chip moves and a longer step could jump over the
        // moment when it covers the title.
        for (var frame = 0; frame < 300; frame++)
        {
            Host.Step();
            if (!OnScreen.IsDrawn(chip))
            {
                continue;
            }

            seen++;
            var box = title.RectTransform.ScreenBounds();
            // Turns the label's own units into screen pixels, so that only the word is tested and
            // not the wider box around it. A box 400 pixels wide on a 200 unit label gives 2, and
            // a word measuring 90 units then takes 180 pixels at the middle of the box.
            var scale = box.Width / title.RectTransform.Rect.Width;
            var word = Rect.FromCenter(box.Center, new Vector2(title.MeasureWidth() * scale, box.Height));
            Assert.False(chip.ScreenBounds().Overlaps(word), $"frame {frame}: the chip at {chip.ScreenBounds()} covers the word INBOX at {word}");
        }

        // Without this the test would pass when the chip is never drawn, as the loop would skip
        // each frame.
        Assert.True(seen > 10, "the collected coins never showed");
    }

    /// <summary>
    /// Shows the inbox and lets one second pass, which also counts against the remaining time of
    /// the gifts. A null answer is passed on as it is.
    /// </summary>
    private (InboxCollectAndSendTab Collect, InboxSendCoinsTab Send) Open(CollectAndSendCoinsFriendsResponse? collect, SendCoinsFriendsResponse? send)
    {
        Show(EPopupType.InboxPopup, new InboxPopupData { CollectCoinsFriendsResponse = collect, SendCoinsFriendsResponse = send });
        Host.Advance(1);
        return (Host.Find<InboxCollectAndSendTab>(), Host.Find<InboxSendCoinsTab>());
    }

    /// <summary>
    /// The Uid comes from the name, so Mina in the collect list and Mina in the send list are the
    /// same friend within a run. The mask keeps it between 0 and 65535, never negative.
    /// </summary>
    private static FriendData Friend(string name) => new() { Uid = name.GetHashCode(StringComparison.Ordinal) & 0xffff, Name = name, FlagCountry = "SE" };

    /// <summary>
    /// The daily limit is 5 and each gift has an hour left, so none runs out during a test unless
    /// that test shortens its time.
    /// </summary>
    private static CollectAndSendCoinsFriendsResponse Collectable(int collected, params string[] senders) => new()
    {
        CollectedCoinsInLast24HourCount = collected,
        MaxCountToCollectCoinsIn24Hours = 5,
        ChipAmount = Gift,
        CollectableCoins = [.. senders.Select(sender => new CollectableCoins { FriendPrint = Friend(sender), RemainingTimeInSeconds = 3600 })],
    };

    private static SendCoinsFriendsResponse Sendable(params string[] friends) => new() { ChipAmount = Gift, EligibleFriends = [.. friends.Select(Friend)] };
}
