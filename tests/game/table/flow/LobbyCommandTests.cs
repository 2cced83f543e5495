/*
 * Checks the commands that answer server messages about seats, profiles, friends, tie decisions
 * and the club, together with the reconnect handler of the tutorial map. The constructor binds the
 * commands once for every test. A test then pushes a response into the fake server and reads the
 * outcome from the models, the recorded signals or the toasts. Many outcomes are there as soon as
 * Push returns, but popups and the reloaded friend list need frames, so those tests run the host
 * before they assert.
 */
namespace Loquard.Tests.Flow;

public sealed class LobbyCommandTests : UiTest
{
    private const long You = 1;

    private readonly OneFriend _friends = new();

    public LobbyCommandTests()
    {
        _ = Server;
        // The fake is registered under the interface, as that is the type by which it is looked
        // up.
        ServiceLocator.Add<IFriendsManager>(_friends);
        SignalBus.BindSignal(new PlayNowResponseReceivedCommand());
        SignalBus.BindSignal(new UserInfoChangeResponseReceivedCommand());
        SignalBus.BindSignal(new ShowFlagResponseReceivedCommand());
        SignalBus.BindSignal(new AddFriendResponseCommand());
        SignalBus.BindSignal(new RemoveFriendResponseCommand());
        SignalBus.BindSignal(new RespondFriendInvitationResponseCommand());
        SignalBus.BindSignal(new ReshuffleDecisionResponseCommand());
        SignalBus.BindSignal(new WinnersClubGameSummaryResponseReceivedCommand());
    }

    [Theory]
    [InlineData(2, EPopupType.GameStart2P)]
    [InlineData(4, EPopupType.GameStart4P)]
    public void MessagesAreHeldUntilTheStartPopupIsThereToHearThem(int seats, EPopupType popup)
    {
        UseBlankPopup(popup);
        // It stays null if the start message is heard before any popup is open, so a message let
        // through too early fails the comparison below.
        EPopupType? openWhenHeard = null;
        SignalBus.Subscribe<StartGameResponse>(() => openWhenHeard = Popups.CurrentPopup?.Type);

        Server.Push(Seat(seats));
        Server.Push(new StartGameResponse());
        // The seat message pauses the session, which holds the start message back. The pause ends
        // once the popup is up, and the held message is then delivered.
        Host.RunUntil(() => !Server.IsPaused);

        Assert.Equal(popup, openWhenHeard);
    }

    [Fact]
    public void AStartPopupThatFailsDoesNotLeaveTheSessionPaused()
    {
        Templates.Register(nameof(EPopupType.GameStart4P), () => new SceneObject("Not a popup"));

        Server.Push(Seat(4));
        // The failure shows as one report. The session must be running again by then, or messages
        // would stay held for good.
        Host.RunUntil(() => Reported.Count == 1);

        Assert.False(Server.IsPaused);
    }

    [Theory]
    [InlineData(ErrorCodes.CannotFindSimilarTable, "Cannot join table.", NotificationID.Default)]
    [InlineData(ErrorCodes.RoomNotYetOpenedError, NotificationTexts.InsufficientLevelInfo, NotificationID.InsufficientLevel)]
    public void ARefusedSeatIsExplained(ErrorCodes error, string text, NotificationID id)
    {
        Server.Push(new PlayNowResponse { ErrorCode = (int)error });

        // Single also makes sure that a refusal gives one toast and not two.
        Assert.Equal((text, id), Toasted.Select(toast => (toast.Message, toast.ID)).Single());
    }

    [Fact]
    public void OnlyThePlayersOwnProfileChangeIsAnnouncedAndAfterTheModelHasIt()
    {
        List<long> announced = [];
        SignalBus.Subscribe<UserInfoChangedSignal>(() => announced.Add(UserModel.Instance.ChipAmount));
        // Player 2 has to be at the table first, since the change to that profile is looked for
        // there.
        GameModel.Instance.OnPlayerJoined(UiRig.SampleUser(2));

        Server.Push(new UserInfoChangeResponse { UserInfo = UiRig.SampleUser(2, chips: 7) });
        Server.Push(new UserInfoChangeResponse { UserInfo = UiRig.SampleUser(You, chips: 9) });

        // The callback reads the chips from the model at the moment of the signal, so 9 proves
        // that the model was updated first. The 7 of player 2 reaches the table's copy without a
        // signal.
        Assert.Equal([9], announced);
        Assert.Equal(7, GameModel.Instance.GetPlayerInTheTable(2)!.Chips);
    }

    [Theory]
    [InlineData(ErrorCodes.NoError, false, 1, 0)]
    [InlineData(ErrorCodes.FlagNotEarnedError, true, 1, 0)]
    [InlineData(ErrorCodes.NotInTableError, true, 0, 1)]
    public void TheFlagChangesOnlyWhenTheServerAgrees(ErrorCodes error, bool isShown, int signals, int toasts)
    {
        // The flag starts out shown and the request is to hide it. Success hides it and signals; a
        // flag that was not earned stays shown but still signals, without a toast; the other error
        // gives only a toast.
        var changes = Fired<ShowFlagStatusChangedSignal>();

        Server.Push(new ShowFlagResponse { ErrorCode = (int)error, ShowFlag = false });

        Assert.Equal((isShown, signals, toasts), (UserModel.Instance.Accessories.ShowFlag, changes.Count, Toasted.Count));
    }

    [Theory]
    [InlineData(ErrorCodes.InsufficientChipAmountError, ReshuffleTieDecisionSignal.ErrorTypes.NotEnoughCoin)]
    [InlineData(ErrorCodes.GameNotInReshuffleElection, ReshuffleTieDecisionSignal.ErrorTypes.Unidentified)]
    public void ARefusedTieDecisionReachesThePopupWithItsReason(ErrorCodes error, ReshuffleTieDecisionSignal.ErrorTypes reason)
    {
        var decisions = Fired<ReshuffleTieDecisionSignal>();

        // Lack of chips has a reason of its own, and an error without one arrives as Unidentified.
        // The signal is fired in both cases, so a popup waiting for the answer hears of the
        // refusal.
        Server.Push(new ReshuffleDecisionResponse { ErrorCode = (int)error });

        Assert.Equal(reason, Assert.Single(decisions).ErrorType);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 98)]
    public void AClubSummaryStoresAScoreOnlyWithARank(long rank, long score)
    {
        // The message names the room by id while the score is looked up by room name, so the room
        // has to be known beforehand.
        LobbyModel.Instance.UpdateRooms([new Room { Id = 1, Name = "ROOM" }]);

        Server.Push(new WinnersClubGameSummaryResponse { RoomId = 1, FinalRank = rank, FinalScore = 98.6, Unlocked = true });

        // Rank 0 leaves the score at 0 although the message carries 98.6. With rank 5 the fraction
        // is cut off, not rounded, which gives 98. The club is unlocked either way.
        Assert.Equal((true, score), (WinnersClubModel.Instance.IsUnlocked, WinnersClubModel.Instance.GetScore("ROOM")));
    }

    [Fact]
    public void AFriendRequestIsAnsweredFromItsToast()
    {
        // This first response is an error and must give no toast; otherwise Single on the next
        // statement would find two.
        Server.Push(new AddFriendResponse { ErrorCode = (int)ErrorCodes.AlreadyAddedFriend });
        Server.Push(new AddFriendResponse { RequesterUserID = 7, RequesterUserName = "Theo", TargetUserID = You });
        Assert.IsType<FriendRequestNotification>(Assert.Single(Toasted)).OnAccept!();

        Assert.Equal([(FriendInviteRespond.Accept, 7)], _friends.Answers);
    }

    [Theory]
    [InlineData(You, 7, FriendInviteRespond.Accept, "Target has accepted")]
    [InlineData(7, You, FriendInviteRespond.Accept, "Asker has accepted")]
    [InlineData(You, 7, FriendInviteRespond.Reject, "Unfortunately, Target does not")]
    [InlineData(7, You, FriendInviteRespond.Reject, null)]
    public void AnAnswerToAFriendRequestNamesTheOtherParty(long requester, long target, FriendInviteRespond respond, string? toast)
    {
        // The toast names whoever is not the player: Target when the player asked, Asker when the
        // player was asked. A player who rejects a request gets no message, as the last row shows.
        Server.Push(new RespondFriendInvitationResponse
        {
            RequesterUserID = requester,
            RequesterUserName = "Asker",
            TargetUserID = target,
            TargetUserName = "Target",
            Respond = respond,
        });
        Host.Advance(1);

        Assert.Equal(toast, Toasted.SingleOrDefault()?.Message?[..toast!.Length]);
    }

    [Theory]
    [InlineData(You, 7, "Theo removed from your friendlist.")]
    [InlineData(7, You, null)]
    public void OnlyThePlayerWhoEndedAFriendshipIsTold(long requester, long target, string? toast)
    {
        // The message carries ids only, so the name Theo has to come from the friend list, and it
        // must be read before the reload empties that list.
        Server.Push(new RemoveFriendResponse { RequesterUserID = requester, TargetUserID = target });
        Host.Advance(1);

        // The friend is gone whichever side ended the friendship; only the toast depends on who
        // did.
        Assert.Empty(_friends.GetFriends());
        Assert.Equal(toast, Toasted.SingleOrDefault()?.Message);
    }

    [Fact]
    public void AReconnectOnTheTutorialMapRepeatsItsEndingOnlyOnceItIsFinished()
    {
        using var handler = new TutorialMapSceneReconnectHandler();
        Host.Run(handler.Initialize());
        var endings = Fired<TutorialMapCompletedSignal>();

        // Before the ending has been signalled, a reconnect must repeat nothing. Afterwards there
        // are two signals: the one fired here and the one the second reconnect repeats.
        handler.OnReconnected();
        Assert.Empty(endings);
        SignalBus.Fire(new TutorialMapCompletedSignal());
        handler.OnReconnected();
        Assert.Equal(2, endings.Count);
    }

    /// <summary>
    /// The seat count decides between the start popups for two and for four players.
    /// </summary>
    private static PlayNowResponse Seat(int seats) =>
        new() { RoomId = 1, TableInfo = new Table { MaxPlayerCount = seats }, Players = [UiRig.SampleUser()] };

    /// <summary>Starts with one friend, who is gone once the list has been reloaded.</summary>
    private sealed class OneFriend : IFriendsManager
    {
        private readonly List<Friend> _friends = [new GameBuddyFriend { UserID = 7, Name = "Theo" }];

        public event Action? OnFriendsUpdated;

        public List<(FriendInviteRespond, long)> Answers { get; } = [];

        /// <summary>
        /// Posting puts the reload off to a later pass of the main thread, so code that calls this
        /// still sees the old list right afterwards, and a test has to run frames to see it empty.
        /// </summary>
        public void UpdateFriends() => MainThread.Post(() =>
        {
            _friends.Clear();
            OnFriendsUpdated?.Invoke();
        });

        /// <summary>
        /// Returns a copy, so a list that a caller already holds is not emptied by the reload.
        /// </summary>
        public List<Friend> GetFriends() => [.. _friends];

        public void RespondToFriendRequest(FriendInviteRespond respond, long requesterUserID) => Answers.Add((respond, requesterUserID));

        /// <summary>
        /// The members from here on throw instead of giving a made-up answer, so a command that
        /// starts to use one does not pass unnoticed.
        /// </summary>
        public bool IsFriendWith(long uid) => throw new NotSupportedException();

        public bool CanRemoveFriend(long uid) => throw new NotSupportedException();

        public void AddFriend(long uid) => throw new NotSupportedException();

        public void RemoveFriend(long uid) => throw new NotSupportedException();

        public void SetFriendsStatus(List<long>? onlineUserIDs, List<long>? offlineUserIDs) => throw new NotSupportedException();
    }
}
