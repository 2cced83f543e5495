/*
 * Takes the popup that waits for a game through its states: inviting, counting down, offering a
 * similar table, leaving and starting. Open builds the table and its users and shows the version
 * for two or four seats; the tests then fire join and leave signals, push server answers or
 * advance the clock. The popup edits the Users list it was given, so the returned data shows who
 * it believes is seated. The last tests measure on screen where a toast settles around the dialog.
 */
namespace Loquard.Tests.Popups;

public sealed class GameStartPopupTests : UiTest
{
    private const long You = 1;

    public GameStartPopupTests()
    {
        _ = Server;
        ServiceLocator.Add(new InventoryManager());
        ServiceLocator.Add(new DailyMissionManager());
        // An empty scene is enough for the start of a game to have somewhere to go.
        Scenes.Register(SceneNames.Game, () => { });
        Templates.Register(nameof(EPopupType.GameStart4P), GameStartPopup4P.Build);
        Templates.Register(nameof(EPopupType.GameStart2P), GameStartPopup2P.Build);
        // The only room: its range, 100 to 5,000, is what a table without a bet shows, and any
        // other room id is unknown.
        LobbyModel.Instance.UpdateRooms([new Room { Id = 1, Name = "ROOKIES", MinBet = 100, MaxBet = 5_000 }]);
        GameModel.Instance.SetTableData(new TableData());
    }

    /// <summary>
    /// Looked up at each use and fails if another kind of popup is on top, so a test that stacks
    /// one must keep its own reference.
    /// </summary>
    private GameStartPopupBase Popup => Assert.IsAssignableFrom<GameStartPopupBase>(Popups.CurrentPopup);

    private string Countdown => Host.Find("Countdown").GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void AFullTableCountsDownAndALeaverStopsIt()
    {
        var data = Open(seated: 2, seats: 2, autoStart: 3);
        Assert.Equal("START <size=120%>03</size>", Countdown);
        Assert.Equal(GameStartPopupBase.ViewType.Countdown, Popup.CurrentViewType);

        Host.Advance(1.05);
        Assert.Equal("START <size=120%>02</size>", Countdown);
        // About 3.05 seconds have now passed of the 3 given, so the number gives way to the word.
        Host.Advance(2);
        Assert.Equal("STARTING...", Countdown);

        SignalBus.Fire(new UserLeftTableSignal { Player = data.Users[1] });
        // The popup itself took the leaver out of the shared list.
        Assert.Equal((GameStartPopupBase.ViewType.Invite, 1), (Popup.CurrentViewType, data.Users.Count));

        SignalBus.Fire(new UserJoinedTableSignal { Player = UiRig.SampleUser(3, "Theo Brandt") });
        // A refilled table counts from the full 3 seconds again, not from where it stopped.
        Assert.Equal("START <size=120%>03</size>", Countdown);
    }

    // The friends to invite stand over the seats. Once the last seat is taken the game is about to start and take the stake, so
    // the list gives way: the player sees the count, and LEAVE beside it.
    [Fact]
    public void TheInviteListGivesWayWhenTheTableFillsAndTheCountBegins()
    {
        UseBlankPopup(EPopupType.FriendsInvite);
        var data = Open(seated: 1, seats: 2, autoStart: 5);
        // Kept before the invite list covers it, to prove later that the same popup comes back and
        // not a new one.
        var start = Popup;
        // Not awaited, so the test can go on to advance the clock itself.
        Popups.ShowPopup(EPopupType.FriendsInvite, new FriendsInvitePopupData { Friends = [] }, PopupStackingOptions.OnTop).Forget();
        Host.Advance(1);
        Assert.Equal(EPopupType.FriendsInvite, Popups.CurrentPopup?.Type);

        SignalBus.Fire(new UserJoinedTableSignal { Player = UiRig.SampleUser(2, "Theo Brandt") });
        Host.Advance(1);
        Assert.Same(start, Popups.CurrentPopup);
        Assert.Equal((2, GameStartPopupBase.ViewType.Countdown), (data.Users.Count, start.CurrentViewType));
        Assert.True(OnScreen.Shows("START"), OnScreen.Describe());
        Click("LEAVE");
        Assert.Single(Server.Sent.OfType<LeaveTableRequest>());
    }

    [Fact]
    public void TheNextGameCountsFromItsStartTime()
    {
        GameModel.Instance.SetNextStartGameTime(Time.LocalNow.AddSeconds(75.5));
        // For a game that is not the first, the count runs to the time set above and ignores the
        // table's AutoStartTime of 10.
        Open(seated: 4, isFirstGame: false);
        Assert.Equal("START <size=120%>75</size>", Countdown);
    }

    [Fact]
    public void OneLeaveIsAskedAtATimeAndOnlyItsSuccessCloses()
    {
        var leaves = 0;
        var data = Open(seated: 2, handler: () => leaves++);
        Click("LEAVE");
        // The back key asks to leave just like the button, so it is held back while the first
        // request is open.
        PressBack();
        Assert.Single(Server.Sent.OfType<LeaveTableRequest>());

        // A refusal keeps the popup and frees the button for another request.
        Server.Push(new LeaveTableResponse { ErrorCode = (int)ErrorCodes.GameNotStarted });
        Host.Step();
        Assert.NotNull(Popups.CurrentPopup);

        Click("LEAVE");
        Assert.Equal(2, Server.Sent.OfType<LeaveTableRequest>().Count());
        // Not being at the table any more counts as having left, so this error closes the popup
        // and runs the handler once.
        Server.Push(new LeaveTableResponse { ErrorCode = (int)ErrorCodes.NotInTableError });
        Host.Step();
        Assert.Equal((null, 1), (Popups.CurrentPopup, leaves));
        Assert.True(data.IsFirstGame && Server.Sent.OfType<LeaveTableRequest>().All(request => request.InLobby));
    }

    [Fact]
    public void TheStartOfTheGameClosesThePopupAndLoadsTheTable()
    {
        Open(seated: 4);
        Server.Push(new StartGameResponse());
        Host.RunUntil(() => Ui.Scenes.CurrentSceneName == SceneNames.Game);
        Assert.Null(Popups.CurrentPopup);
    }

    [Fact]
    public void SeatsShowTheBossAndRanksAndNoMoreUsersThanSeats()
    {
        // Boss 9 is not among users 1 and 2: this is logged and the seats are still filled.
        var data = Open(seated: 2, seats: 2, boss: 9);
        Assert.Contains("[GameStartPopup.SetPlayerViewers] Boss id is not exist in the users.", Logged);
        var opponent = Popup.OpponentViewers.Single();
        Assert.Equal(2, opponent.Uid);

        // Rank 0 stands for no place. Ranks arrive as a list or singly, and both kinds of answer
        // update the label.
        Server.Push(new WinnersClubRanksResponse { WinnersClubRank = [new WinnersClubRank { Uid = 2, Rank = 0 }] });
        Assert.Contains(Labels(), text => text == "NO RANK");
        Server.Push(new WinnersClubRankResponse { WinnersClubRank = new WinnersClubRank { Uid = 2, Rank = 21 } });
        Assert.Contains(Labels(), text => text == "21st");

        // Both seats are taken, so a third arrival is logged and not added to the users.
        SignalBus.Fire(new UserJoinedTableSignal { Player = UiRig.SampleUser(3) });
        Assert.Equal(2, data.Users.Count);
        Assert.Contains("[GameStartPopup.UserJoinedTableResponseReceived] All opp. viewers are showing a user.", Logged);
    }

    // The server names the places of those seated when it is asked: a friend who sits down later shows theirs too.
    [Fact]
    public void ALaterArrivalShowsTheirClubPlace()
    {
        List<long> seated = [You];
        // The answer is worked out at each request from the list as it then stands. User 4 is
        // therefore ranked, at 20 + 4, only if the popup asks again after the arrival.
        Server.Reply<GetWinnersClubRanksRequest>(_ => new WinnersClubRanksResponse
        {
            WinnersClubRank = [.. seated.Select(uid => new WinnersClubRank { Uid = uid, Rank = 20 + uid })],
        });
        Open(seated: 1, seats: 4);
        Host.Advance(0.1);

        seated.Add(4);
        SignalBus.Fire(new UserJoinedTableSignal { Player = UiRig.SampleUser(4) });
        Host.Advance(0.1);

        Assert.Contains(Labels(), text => text == "24th");
    }

    [Fact]
    public void ALonePlayerIsOfferedALikeTable()
    {
        Open(seated: 1);
        // Can be set after opening, because the first check goes out only after about 5 seconds
        // alone: none at 4.9, one by 5.1.
        Server.Reply<CheckSimilarTablesRequest>(new CheckSimilarTablesResponse { HasSimilarTables = true });
        Host.Advance(4.9);
        Assert.Empty(Server.Sent.OfType<CheckSimilarTablesRequest>());
        Host.Advance(0.2);
        Host.Step();
        Assert.Equal(GameStartPopupBase.ViewType.SimilarTable, Popup.CurrentViewType);

        // The suggested table turns out to be full, so the offer is withdrawn with a toast and the
        // popup returns to inviting.
        Server.Reply<JoinSimilarTableRequest>(new JoinSimilarTableResponse { ErrorCode = 1 });
        Click("JOIN TABLE");
        Host.Step(2);
        Assert.Equal("Oops! It seems the table we suggested is now full.", Toasted.Single().Message);
        Assert.Equal(GameStartPopupBase.ViewType.Invite, Popup.CurrentViewType);

        SignalBus.Fire(new UserJoinedTableSignal { Player = UiRig.SampleUser(3) });
        // The count is taken after the second player sits down, and ten more seconds, twice the
        // first wait, must not raise it.
        var checks = Server.Sent.OfType<CheckSimilarTablesRequest>().Count();
        Host.Advance(10);
        Assert.Equal(checks, Server.Sent.OfType<CheckSimilarTablesRequest>().Count());
    }

    // A table that the server has not yet given an id or a bet shows the room's range of bets, and no jackpot yet.
    [Theory]
    [InlineData(7, 500, 1, "500", "1,200")]
    [InlineData(0, 500, 1, "100 - 5,000", "???")]
    [InlineData(7, 0, 1, "100 - 5,000", "???")]
    [InlineData(0, 0, 9, "???", "???")]
    public void TheBetShowsOnceTheTableHasOne(long id, long bet, int roomId, string shown, string jackpot)
    {
        Open(seated: 2, table: new TableData { ID = id, Bet = bet, Jackpot = 1_200, AutoStartTime = 10, MaxPlayerCount = 4 }, roomId: roomId);
        // Both are needed: an id without a bet, or a bet without an id, still shows the range.
        // Room 9 does not exist, so even the range is unknown there.
        var known = id != 0 && bet != 0;
        Assert.Equal((known, !known), (Popup.BetPart.ActiveSelf, Popup.BetRangePart.ActiveSelf));
        Assert.Equal((shown, jackpot), (known ? Popup.BetText.Text : Popup.BetRangeText.Text, Popup.JackpotText.Text));
    }

    // After a game the results' toast comes in over the results, whose place the next game's start then takes.
    [Fact]
    public void AToastThatCameOverTheResultsMovesOffTheStartPopupsButtons()
    {
        UseBlankPopup(EPopupType.EndGame4P);
        var results = Show(EPopupType.EndGame4P);
        Host.RunUntil(() => results.IsVisible);
        // Shown while the results are up, so it has to find a new place when the start popup
        // replaces them.
        Toasts.ShowNotification(NotificationTexts.BossLoseInfo("Mina"));
        Host.Step();

        Host.Run(results.Dismiss);
        Open(seated: 4);
        Host.Advance(1);

        var card = ((RectTransform)SceneObject.FindComponents<Loquard.Systems.Notification.NotificationView>().Single(view => view.CurrentNotification is not null)
            .Transform.Find("Card")!).ScreenBounds();
        // Compares the card with each active control of the popup, not just LEAVE, and names the
        // covered ones if the test fails.
        var covered = Popup.GetComponentsInChildren<Control>().Where(control => control.IsActiveAndEnabled)
            .Where(control => control.RectTransform.ScreenBounds().Overlaps(card)).Select(control => control.SceneObject.Name);
        Assert.Empty(covered);
        Click("LEAVE");
        Assert.Single(Server.Sent.OfType<LeaveTableRequest>());
    }

    // A wide screen leaves no room above the dialog, where the toast hangs: it goes beside the title, clear of LEAVE too; where the
    // narrower dialog of a table for two leaves too little room beside its title, it folds to stand outside the frame.
    [Theory]
    [InlineData(1280, 720, 4)]
    [InlineData(1680, 720, 4)]
    [InlineData(1024, 768, 4)]
    [InlineData(1280, 720, 2)]
    [InlineData(1680, 720, 2)]
    public void TheResultsToastLeavesTheTitleAndLeaveInView(int width, int height, int seats)
    {
        // Resized before opening, so both the dialog and the toast are laid out for this screen.
        Loquard.Engine.Screen.Resize(width, height);
        Host.Advance(0.5);
        Open(seated: seats, seats: seats);
        Toasts.ShowNotification(NotificationTexts.BossLoseInfo("Mina"), id: NotificationID.Boss);
        Host.Advance(1.5);

        var words = OnScreen.Labels.First(label => OnScreen.TextOf(label).Contains("You have skills!", StringComparison.Ordinal));
        var toast = words.Transform;
        // Climbs from the words to the whole card, since the label's depth below it is not fixed
        // here.
        while (toast.SceneObject.Name != "Card")
        {
            toast = toast.Parent!;
        }

        // The words keep their size in the narrow room beside the title, and the card the look of the boss's notice.
        Assert.True(words.Layout.FontSize >= words.Style.Size * 0.95f, $"the toast's words shrink to {words.Layout.FontSize} of {words.Style.Size}");
        Assert.Equal("icons/color_crown", toast.SceneObject.GetComponentsInChildren<Image>().Select(image => image.Sprite?.Name).First(name => name?.StartsWith("icons/", StringComparison.Ordinal) == true));
        var close = toast.Parent!.SceneObject.GetComponentsInChildren<Button>().Single(button => button.IsActiveAndEnabled).RectTransform.ScreenBounds();
        var card = ((RectTransform)toast).ScreenBounds();
        Assert.True(close.Intersect(words.RectTransform.ScreenBounds()).IsEmpty, $"the close button at {close} lies on the words");
        // The overlap with the screen equals the card only if no part of it is cut off.
        Assert.Equal(card, OnScreen.Bounds.Intersect(card));
        var title = ((RectTransform)Popup.Transform.Find("Dialog/Title/Ribbon")!).ScreenBounds();
        var leave = Popup.LeaveButton.RectTransform.ScreenBounds();
        Assert.True(card.Intersect(title).IsEmpty, $"the toast at {card} covers the title at {title}");
        Assert.True(card.Intersect(leave).IsEmpty, $"the toast at {card} covers LEAVE at {leave}");

        // Nor does it lie over the gold rim of the dialog: it stands wholly outside the frame, or within it clear of the rim and in line
        // with what the dialog holds at the side.
        var dialog = (RectTransform)Popup.Transform.Find("Dialog")!;
        var frame = dialog.ScreenBounds();
        // Screen pixels per layout unit: a dialog 600 units high drawn at 900 pixels would give
        // 1.5, and a rim of 36 pixels.
        var unit = frame.Height / dialog.Rect.Height;
        var face = frame.Inflate(-RimUnits * unit);
        // Passes if the card misses the frame altogether or lies entirely within the face, the
        // frame shrunk by the rim on each side. Straddling the edge fails both.
        Assert.True(card.Intersect(frame).IsEmpty || face.Intersect(card) == card, $"the toast at {card} lies over the rim of the frame at {frame}");
        Assert.True(close.Intersect(frame).IsEmpty || face.Intersect(close) == close, $"the toast's close button at {close} lies over the rim of the frame at {frame}");
        // The right edge of the dialog's content: the frame less its right padding, in pixels. One
        // pixel of tolerance allows for rounding.
        var content = frame.XMax - dialog.SceneObject.GetComponent<LayoutGroup>()!.Padding.Right * unit;
        Assert.True(card.Intersect(frame).IsEmpty || card.XMax <= content + 1, $"the toast at {card} stands past the dialog's margin at {content}");
    }

    // How far in from a panel's outer edge its gold rim and bevel reach.
    private const float RimUnits = 24;

    private List<string> Labels() => [.. Popup.GetComponentsInChildren<Label>().Select(label => label.Text)];

    /// <summary>
    /// The number seated includes the player, and the others get ids from 2: four seated adds 2, 3
    /// and 4, one seated adds nobody. A given table replaces the one built from seats, autoStart
    /// and boss, but seats still chooses which popup is shown. Returns as soon as the popup is
    /// visible.
    /// </summary>
    private GameStartPopupData Open(
        int seated, int seats = 4, int autoStart = 10, long boss = 0, bool isFirstGame = true, Action? handler = null, TableData? table = null, int roomId = 1)
    {
        List<UserInfo> users = [UserModel.Instance.UserInfo, .. Enumerable.Range(2, seated - 1).Select(uid => UiRig.SampleUser(uid))];
        var data = new GameStartPopupData
        {
            TableData = table ?? new TableData { ID = 7, Bet = 500, Jackpot = 1_200, BossUid = boss, AutoStartTime = autoStart, MaxPlayerCount = seats },
            Users = users,
            LeaveGameHandler = handler is null ? null : new SceneObject("Leave").AddComponent(new CountingLeave(handler)),
            RoomId = roomId,
            IsFirstGame = isFirstGame,
        };
        Show(seats == 2 ? EPopupType.GameStart2P : EPopupType.GameStart4P, data);
        Host.RunUntil(() => Popups.CurrentPopup!.IsVisible);
        return data;
    }

    /// <summary>
    /// Passes the popup's leave call on to the test, which can then count how often it comes.
    /// </summary>
    private sealed class CountingLeave(Action onLeave) : LeaveGameHandler
    {
        public override void OnGameLeave() => onLeave();
    }
}
