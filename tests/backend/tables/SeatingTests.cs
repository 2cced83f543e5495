/*
 * Plays clients against a back end and checks who sits at a table, from opening and joining one to
 * leaving, being shown out or being replaced by a bot. Players come from the stage, send requests
 * with Ask or Send, and take what the server pushes with Await or look back over it in Heard. The
 * probe sets purses and reads balances, games and bots without going through a client. xUnit makes
 * a new instance for each test case, so no seats or purses carry over from one to the next. Two
 * tests start a further stage of their own because they need other options.
 */
namespace Loquard.Backend.Tests.Tables;

public sealed class SeatingTests : IDisposable
{
    /// <summary>
    /// Dev lets the developer messages act: calling and kicking bots, choosing cards, emptying the
    /// stock. The last test uses a stage without it to show that they then change nothing.
    /// </summary>
    readonly Stage stage = new(options => options with { Dev = true });

    BackendProbe Probe => stage.Probe;

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The purse holds 4,000, so a bet of 5,000 in room 2 is refused and one of exactly 4,000
    /// passes. Room 3 at 5,000 is beyond the purse as well, yet the error expected is the room's,
    /// so the room has to be checked before the money.
    /// </summary>
    [Theory]
    [InlineData(9, 250, ErrorCodes.InvalidRoomError)]
    [InlineData(3, 5_000, ErrorCodes.RoomNotYetOpenedError)]
    [InlineData(1, -250, ErrorCodes.InvalidBetError)]
    [InlineData(1, 1_001, ErrorCodes.InvalidBetError)]
    [InlineData(2, 5_000, ErrorCodes.InsufficientChipAmountError)]
    [InlineData(2, 4_000, ErrorCodes.NoError)]
    public void ATableOpensOnlyInAnOpenRoomAtABetThatThePlayerCanPay(int room, long bet, ErrorCodes expected)
    {
        var player = stage.NewPlayer();
        Probe.SetBalance(player.Uid, 4_000);

        var reply = player.Ask<CreateTableResponse>(new CreateTableRequest(room, bet, 0, false, TableType.Player4));

        Assert.Equal((int)expected, reply.ErrorCode);
    }

    // A regular sits at one table at a time while there are regulars to spare. Once the bots' seats outnumber them, a regular at two
    // tables is the same at both, purse and all, and the friends list shows the purse that its table shows.
    [Fact]
    public void ARegularSitsAtOneTableWhileThereAreEnoughAndHasOnePurseWhereverItIsSeen()
    {
        using var own = new Stage(options => options with { Pacing = options.Pacing with { FirstBotWithCompany = options.Pacing.FirstBot } });
        // Each person opens a table with three seats left for bots, and one table more than a
        // third of the regulars always gives more seats than regulars. With 30 regulars, 11 tables
        // have 33 seats, so some regulars must sit twice.
        var players = Enumerable.Range(0, Loquard.Backend.Bots.BotProfiles.Count / 3 + 1).Select(_ => own.NewPlayer()).ToList();
        Assert.All(players, player => Assert.True(player.Ask<CreateTableResponse>(new CreateTableRequest(1, 250, 0, false, TableType.Player4)).Success));
        // The inner ToList takes the three joins from each player's messages once. Left lazy, the
        // awaits would run again whenever the list was read.
        var tables = players.ConvertAll(player => Enumerable.Range(0, 3).Select(_ => player.Await<UserJoinedTableResponse>().Player).ToList());

        var seated = tables.SelectMany(table => table).ToList();
        // As many different regulars as there are profiles means that none was left out while
        // another was seated twice.
        Assert.Equal(Loquard.Backend.Bots.BotProfiles.Count, seated.DistinctBy(regular => regular.Uid).Count());
        Assert.All(seated.GroupBy(regular => regular.Uid), seen => Assert.Single(seen.Select(regular => regular.Chips).Distinct()));

        var (player, friend) = (players[0], tables[0][0].Uid);
        Assert.True(player.Ask<AddFriendResponse>(new AddFriendRequest(friend)).Success);
        // The regular's answer to the invitation is awaited first, because Single below fails if
        // the list does not hold the friend exactly once.
        player.Await<RespondFriendInvitationResponse>();
        var listed = player.Json("GET /friends/get_game_friends")["friends"]!.Single(each => (long)each["uid"]! == friend);
        player.CatchUp();
        // A purse is told both when its owner sits down and when it changes, so the latest of
        // either kind is the one on show. Other messages become null and never match the friend's
        // uid.
        var shown = player.Heard.Select(message => message switch
        {
            UserJoinedTableResponse joined => joined.Player,
            UserInfoChangeResponse changed => changed.UserInfo,
            _ => null,
        }).Last(profile => profile?.Uid == friend)!;
        Assert.Equal(shown.Chips, (long)listed["chips"]!);
    }

    /// <summary>
    /// A cast to an enum is not checked in C#, so both numbers reach the server as they are.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void ATableTypeThatDoesNotExistOpensNoTable(int type)
    {
        var player = stage.NewPlayer();

        var created = player.Ask<CreateTableResponse>(new CreateTableRequest(1, 250, 0, false, (TableType)type));
        var joined = player.Ask<PlayNowResponse>(new PlayNowRequest(1, (TableType)type));

        Assert.Equal((int)ErrorCodes.InvalidRoomError, created.ErrorCode);
        Assert.Equal((int)ErrorCodes.InvalidRoomError, joined.ErrorCode);
        // A player who already has a seat is refused with AlreadyInTableError, so this success
        // also shows that the two failed requests left no seat behind.
        Assert.True(player.Ask<PlayNowResponse>(new PlayNowRequest(1, TableType.Player2)).Success);
    }

    [Fact]
    public void APersonTakesABotsSeatBeforeTheDealAndLosesItByDropping()
    {
        var (first, second) = (stage.NewPlayer(), stage.NewPlayer());
        var join = new PlayNowRequest(2, TableType.Player2);
        first.Ask<PlayNowResponse>(join);
        Assert.Equal((int)ErrorCodes.AlreadyInTableError, first.Ask<PlayNowResponse>(join).ErrorCode);
        var bot = first.Await<UserJoinedTableResponse>().Player.Uid;

        // The table has two seats and the bot holds the second, so the newcomer can be listed
        // there only if the bot gives way.
        Assert.Equal([first.Uid, second.Uid], second.Ask<PlayNowResponse>(join).Players.Select(player => player.Uid));
        Assert.Equal(bot, first.Await<UserLeftTableResponse>().Player.Uid);

        // The connection is dropped before the deal. The seat is therefore freed, the game starts
        // without this player, and the purse is found whole at the next login because no stake was
        // taken.
        Probe.Drop(second.Uid);
        Assert.Equal(second.Uid, first.Await<UserLeftTableResponse>().Player.Uid);
        Assert.DoesNotContain(second.Uid, first.Await<StartGameResponse>().PlayerOrder);
        Assert.Equal(Economy.StartingCoins, second.Connect().UserInfo.Chips);
    }

    // A client counts the seconds that the table announced a little behind the server, and may send its leave as its count ends.
    [Fact]
    public void ALeaveAsTheAnnouncedCountdownEndsComesBeforeTheDeal()
    {
        var player = stage.NewPlayer();
        var table = player.Ask<PlayNowResponse>(new PlayNowRequest(1, TableType.Player2)).TableInfo;
        player.Await<UserJoinedTableResponse>();
        // Exactly the announced time passes, so the leave below is sent when the client's count
        // reaches zero, with only the server's grace left.
        stage.Wait(TimeSpan.FromSeconds(table.AutoStartTime));

        player.Send(new LeaveTableRequest { InLobby = true });
        // Goes past the grace and a whole countdown more, so that a deal which the leave had
        // failed to stop would be heard.
        stage.Wait(stage.Pacing.CountdownGrace + stage.Pacing.Countdown);

        Assert.Contains(player.Heard, message => message is LeaveTableResponse { ErrorCode: 0 });
        Assert.DoesNotContain(player.Heard, message => message is StartGameResponse);
        Assert.Equal((Economy.StartingCoins, null), (Probe.BalanceOf(player.Uid), Probe.GameOf(player.Uid)));
    }

    [Fact]
    public void SomeoneWaitingAloneCanMoveToASimilarTable()
    {
        var (first, second) = (stage.NewPlayer(), stage.NewPlayer());
        var create = new CreateTableRequest(1, 250, 0, false, TableType.Player4);
        var table = first.Ask<CreateTableResponse>(create).TableInfo.TableId;
        // Only the asker's own table exists at this point, and it does not count as similar to
        // itself.
        Assert.False(first.Ask<CheckSimilarTablesResponse>(new CheckSimilarTablesRequest()).HasSimilarTables);
        second.Ask<CreateTableResponse>(create);

        Assert.True(second.Ask<CheckSimilarTablesResponse>(new CheckSimilarTablesRequest()).HasSimilarTables);
        Assert.Equal(table, second.Ask<JoinSimilarTableResponse>(new JoinSimilarTableRequest(true)).TableInfo.TableId);
        // The move between tables is answered by the join alone; a leave message would tell the
        // client that it had been sent away.
        Assert.DoesNotContain(second.Heard, message => message is LeaveTableResponse);
    }

    [Fact]
    public void APlayerWhoCannotPayTheNextBetIsShownOut()
    {
        var player = stage.StartGame(people: 1, TableType.Player2)[0];
        player.PlayToTheEnd();
        // The stake here is 1,000, so the purse is one coin short. It is set after the game has
        // ended, so that winnings cannot lift it again, and it must still be 999 once the player
        // is out.
        Probe.SetBalance(player.Uid, 999);

        Assert.True(player.Await<LeaveTableResponse>().NotEnoughChips);
        Assert.Equal(999, Probe.BalanceOf(player.Uid));
    }

    [Fact]
    public void AnOwnedExpressionReachesTheWholeTableOncePerCooldown()
    {
        var players = stage.StartGame(people: 2, TableType.Player2);
        var owned = players[1].Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        var id = (int)owned.Items[0].AssetId;

        // Of the three, only the first sending of the owned expression may be shown: 999 is
        // refused, and the repeat falls within the cooldown. Both players must see it once, under
        // the sender's index of 1.
        Array.ForEach([999, id, id], expression => players[1].Send(new SendExpressionRequest(expression)));

        players[0].CatchUp();
        Assert.All(players, player =>
            Assert.Equal([(id, 1)], player.Heard.OfType<SendExpressionResponse>().Select(shown => (shown.ExpressionID, shown.UserIndex))));
    }

    [Fact]
    public void ADeveloperCanCallBotsChooseCardsAndEmptyTheStock()
    {
        var player = stage.NewPlayer();
        var (before, during) = (Cards.Parse("A♠ 2♠ 3♠"), Cards.Parse("J♥ Q♥ K♥"));
        player.Ask<PlayNowResponse>(new PlayNowRequest(1, TableType.Player4));
        var called = player.Ask<UserJoinedTableResponse>(new CallBotRequest { BotType = BotType.Finisher }).Player.Uid;
        // Sent before the deal, so the cards come with the first hand. The 99 at the end must not
        // keep the other three from being dealt.
        player.Send(new GiveHandRequest([.. before, 99]));

        Assert.Empty(before.Except(player.Await<StartRoundResponse>().UserHand.Cards));
        var hand = player.Ask<ReconnectGameResponse>(new GiveHandRequest([.. during])).UserHand.Cards;
        // The chosen cards replace others instead of being added: the hand still has seven cards,
        // and three of them are the ones asked for.
        Assert.Equal((7, 3), (hand.Count, hand.Intersect(during).Count()));
        Assert.Equal(called, player.Ask<UserLeftTableResponse>(new KickBotRequest(called)).Player.Uid);
        player.Ask<EmptyDeckResponse>(new EmptyDeckRequest());
        // An emptied stock keeps one card.
        Assert.Equal(1, Probe.GameOf(player.Uid)!.GameDesktop.StackCount);
    }

    [Fact]
    public void BotsCalledDuringAGameTakeTheirSeatsAtTheNextOneAndDoNotPushOneAnotherOut()
    {
        var player = stage.StartGame(people: 1, TableType.Player4)[0];
        Assert.Equal([BotType.Smart, BotType.Smart, BotType.Smart], Probe.BotsAt(player.Uid));
        // One person at a table of four leaves three seats for bots, all taken by the running
        // game. The three called must wait for its end and then fill those seats together, so a
        // later call may not take the place of an earlier one.
        Array.ForEach([BotType.Dummy, BotType.Smart, BotType.Finisher], type => player.Send(new CallBotRequest { BotType = type }));
        player.CatchUp();
        Assert.Equal(3, Probe.BotsAt(player.Uid).Count(type => type == BotType.Smart));

        player.PlayToTheEnd();
        player.CatchUp();
        // Sorted by the enum's values, since it does not matter which seat each bot took.
        Assert.Equal([BotType.Dummy, BotType.Smart, BotType.Finisher], Probe.BotsAt(player.Uid).Order());
    }

    [Fact]
    public void WithoutTheOptionDeveloperMessagesDoNothing()
    {
        using var plain = new Stage();
        var player = plain.StartGame(people: 1, TableType.Player2)[0];
        var before = plain.Probe.GameOf(player.Uid)!;

        player.Send(new GiveHandRequest([1, 2, 3, 4, 5]));
        player.Send(new EmptyDeckRequest());
        player.Send(new KickBotRequest(before.PlayerOrder[1]));

        var after = plain.Probe.GameOf(player.Uid)!;
        Assert.Equal(before.UserHand.Cards, after.UserHand.Cards);
        // Had the messages worked, the stock would be down to 1, as in the developer test above,
        // and a single player would be left.
        Assert.Equal((31, 2), (after.GameDesktop.StackCount, after.Players.Count));
    }
}
