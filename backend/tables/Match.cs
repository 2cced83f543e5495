namespace Loquard.Backend.Tables;

/// <summary>One game at a table. It gives the rules a clock, bots, stakes and an audience.</summary>
sealed class Match
{
    const int AutoplaysBeforeKick = 3;

    readonly BackendContext backend;
    readonly GameTable table;
    readonly Random random;
    readonly Occupant[] seats;
    readonly Bot?[] bots;
    readonly int[] autoplays;
    readonly Agenda agenda;
    readonly Election election;
    readonly HashSet<Occupant> leavingAtTheEnd = [];
    (GamePhase Phase, int TurnId)? announced;
    TimeSpan turnEndsAt;
    bool closed;

    public Match(BackendContext backend, GameTable table, RummyGame game, Random random, RiggedDeal? rig)
    {
        this.backend = backend;
        this.table = table;
        this.random = random;
        Game = game;
        seats = [.. table.Occupants];
        bots = [.. seats.Select(occupant => occupant.BotType is { } type ? Bot.Create(type, random) : null)];
        autoplays = new int[seats.Length];
        agenda = new Agenda(backend.Scheduler);
        Info = new GameInfo(backend.Cashier.NewGameId(), table, [.. seats.Select(occupant => occupant.Uid)]);
        election = new Election(backend, this, agenda, rig);
    }

    public GameInfo Info { get; }
    public RummyGame Game { get; }
    public IReadOnlyList<Occupant> Seats => seats;
    public IReadOnlyList<Bot?> Bots => bots;

    /// <summary>The game has been paid or abandoned, and nothing more may happen in it.</summary>
    public bool IsClosed => closed;

    Pacing Pacing => backend.Options.Pacing;
    GameEvents Events => backend.Tables.Events;

    public int SeatOf(long uid) => Array.FindIndex(seats, occupant => occupant.Uid == uid);

    public CardSet HandOf(long uid) => Game.Hands[SeatOf(uid)];

    public SeatView ViewOf(long uid) => Game.ViewOf(SeatOf(uid));

    public TimeSpan BotThinkingTime() => Pacing.BotThinking * (0.5 + random.NextDouble());

    public void Start()
    {
        table.Broadcast(new StartGameResponse
        {
            GameId = Info.Id,
            TableId = table.Id,
            Bet = table.Bet,
            Jackpot = table.Jackpot,
            BossId = table.Boss,
            TurnTime = WireForms.Seconds(Pacing.Turn),
            PlayerOrder = [.. Info.Uids],
        });
        Charge(seats, table.Bet);
        SendEach(seat => new StartRoundResponse
        {
            Round = 1,
            DealerIndex = Game.Dealer,
            GameDesktop = Desktop(),
            UserHand = WireForms.Hand(Game.Hands[seat]),
        });
        Events.Started?.Invoke(Info);
        Advance(Pacing.ShowDeal);
    }

    public ErrorCodes Draw(long uid, int turnId, CardSourceType source)
    {
        var error = Game.Draw(SeatOf(uid), turnId, source);
        if (error == ErrorCodes.NoError)
        {
            table.Broadcast(new DrawCardResponse { Uid = uid, CardSource = source });
        }

        return error;
    }

    public ErrorCodes Play(long uid, int turnId, Move move)
    {
        var error = Game.Play(SeatOf(uid), turnId, move, out var played);
        if (played is not null)
        {
            autoplays[played.Seat] = 0;
            Show(played);
            Advance(Pacing.ShowDiscard + played.Melds.Count * Pacing.ShowMeld + played.Layoffs.Count * Pacing.ShowLayoff);
        }

        return error;
    }

    public ErrorCodes Vote(long uid, ReshuffleVote vote) => election.Vote(SeatOf(uid), vote);

    public ErrorCodes Decide(long uid, ReshuffleDecision decision) => election.Decide(SeatOf(uid), decision);

    /// <summary>Takes someone who has left the table out of the game. The table then calls <see cref="Advance"/>.</summary>
    public void Forfeit(Occupant occupant)
    {
        var seat = SeatOf(occupant.Uid);
        if (Game.Leave(seat) is { } lastMove)
        {
            autoplays[seat]++;
            Show(lastMove);
        }

        if (!occupant.IsBot)
        {
            backend.Cashier.Forfeit(Info.Id, occupant.Uid);
            Events.Forfeited?.Invoke(Info, occupant.Uid);
        }
    }

    /// <summary>Announces the stage that the rules have reached, unless that is done, and plans what follows.</summary>
    /// <param name="backlog">How long the clients will be busy showing what came before.</param>
    public void Advance(TimeSpan backlog)
    {
        var stage = (Phase: Game.Phase == GamePhase.Discard ? GamePhase.Draw : Game.Phase, Game.TurnId);
        if (closed || stage == announced)
        {
            return;
        }

        announced = stage;
        agenda.Clear();
        switch (stage.Phase)
        {
            case GamePhase.Draw:
                BeginTurn(backlog);
                break;
            case GamePhase.Vote:
                election.OpenVote(backlog);
                break;
            case GamePhase.TieBreak:
                election.OpenTieBreak();
                break;
            case GamePhase.Over:
                agenda.After(backlog + Pacing.ShowGoingOut, ConcludeIfDecided);
                break;
        }
    }

    public void ConcludeIfDecided()
    {
        if (closed || Game.Outcome is not { } outcome)
        {
            return;
        }

        Abandon();
        var winner = seats[outcome.Winner];
        var report = new GameReport(Info, outcome, [.. table.People.Select(person => person.Uid)], table.Pot, table.Crown(winner.Uid));
        var results = seats.Select((occupant, seat) => WireForms.Result(occupant.Profile, Game.Hands[seat], outcome.Scores[seat])).ToList();

        // Everything that the end changes is on disk before anyone hears who won, in one commit, so that a stop after the news
        // can neither take the win back nor lose what it earned. The news of it is told after the end of the game, which the
        // client shows first.
        Action news;
        try
        {
            news = backend.Database.CommitHoldingNews(() =>
            {
                backend.Cashier.Settle(Info.Id, winner.IsBot ? null : winner.Uid, report.Pot, report.Jackpot);
                Events.Settling?.Invoke(report);
            });
        }
        catch (Exception exception)
        {
            // Nothing of the end was kept, and nobody has heard of it: the stakes go back at once rather than at the next start,
            // and the table, whose boss and jackpot have already moved on, lets its people go.
            backend.Options.OnError(new InvalidOperationException($"The end of game {Info.Id} could not be recorded; its stakes are given back.", exception));
            table.OnMatchCutShort();
            return;
        }

        try
        {
            table.Broadcast(WireForms.EndRound(report, results, dealer: Info.Uids[Game.Dealer]));
            Events.Ending?.Invoke(report);
            table.Broadcast(WireForms.EndGame(report, results, table.Boss, Pacing.BetweenGames));
        }
        finally
        {
            news();
        }

        if (winner.IsBot)
        {
            table.PayBot(winner, report.Pot, ChipChangeReason.GameWin);
            if (report.Jackpot > 0)
            {
                table.PayBot(winner, report.Jackpot, ChipChangeReason.JackpotWin);
            }
        }

        table.OnMatchOver(leavingAtTheEnd);
    }

    /// <summary>Sends someone from the table as soon as this game has been paid.</summary>
    public void LeaveAtTheEnd(Occupant occupant) => leavingAtTheEnd.Add(occupant);

    public void Abandon()
    {
        closed = true;
        agenda.Clear();
    }

    public void Charge(IReadOnlyList<Occupant> payers, long amount)
    {
        backend.Cashier.TakeStakes(Info.Id, payers.Where(payer => !payer.IsBot).Select(payer => payer.Uid), amount);
        foreach (var bot in payers.Where(payer => payer.IsBot))
        {
            table.PayBot(bot, -amount, ChipChangeReason.GameBet);
        }
    }

    /// <summary>Sends each person still playing a message made for that seat.</summary>
    public void SendEach(Func<int, Response> message)
    {
        foreach (var person in table.People)
        {
            backend.Sessions.Send(person.Uid, message(SeatOf(person.Uid)));
        }
    }

    public GameDesktop Desktop() => WireForms.Desktop(Game, Info.Uids);

    public ReconnectGameResponse SnapshotFor(long uid)
    {
        var seat = SeatOf(uid);
        var tableInfo = table.Describe();
        tableInfo.ReshuffleInformation = election.Describe();
        var (card, source) = Game.Drawn ?? (-1, CardSourceType.NoCard);
        var timeLeft = Game.Phase is GamePhase.Draw or GamePhase.Discard ? turnEndsAt - backend.Scheduler.Elapsed : TimeSpan.Zero;
        return new ReconnectGameResponse
        {
            RoomId = table.Room.Id,
            TableInfo = tableInfo,
            Players = table.Profiles(),
            PlayerOrder = [.. Info.Uids],
            GameId = Info.Id,
            GameDesktop = Desktop(),
            UserHand = WireForms.Hand(Game.Hands[seat]),
            TurnId = Game.TurnId,
            CurrentPlayerId = Info.Uids[Game.Turn],
            RemainingSeconds = WireForms.Seconds(timeLeft < Pacing.Turn ? timeLeft : Pacing.Turn),
            TurnTime = WireForms.Seconds(Pacing.Turn),
            AutoPlayCount = autoplays[seat],
            DrawnCard = new DrawnCard { CardIndex = seat == Game.Turn || source == CardSourceType.Pile ? card : -1, CardSource = source },
        };
    }

    // The turn is announced at once and the wait is added here instead: the client lets the first player draw as soon
    // as the deal is shown, and would do so with a stale turn id if this message came any later. The seconds sent are
    // those until the turn runs out, the wait included: the client takes off the time it spent showing what came before.
    void BeginTurn(TimeSpan backlog)
    {
        turnEndsAt = backend.Scheduler.Elapsed + backlog + Pacing.Turn;
        table.Broadcast(new TurnChangeResponse
        {
            TurnId = Game.TurnId,
            CurrentPlayerId = Info.Uids[Game.Turn],
            RemainingSeconds = WireForms.Seconds(backlog + Pacing.Turn),
            GameDesktop = Desktop(),
        });
        agenda.After(backlog + Pacing.Turn + Pacing.Slack, PlayForAbsent);
        if (bots[Game.Turn] is { } bot)
        {
            var uid = Info.Uids[Game.Turn];
            agenda.After(backlog + BotThinkingTime(), () =>
            {
                Draw(uid, Game.TurnId, bot.ChooseSource(ViewOf(uid), () => Game.Stock[^1]));
                agenda.After(BotThinkingTime(), () => Play(uid, Game.TurnId, bot.ChooseMove(ViewOf(uid))));
            });
        }
    }

    void PlayForAbsent()
    {
        var seat = Game.Turn;
        autoplays[seat]++;
        Show(Game.PlayForAbsent());
        if (autoplays[seat] >= AutoplaysBeforeKick)
        {
            table.Remove(seats[seat], Departure.Absent);
        }

        Advance(2 * Pacing.ShowDiscard);
    }

    void Show(PlayedMove move)
    {
        table.Broadcast(WireForms.Gameplay(move, Info.Uids, autoplays[move.Seat]));
        Events.MovePlayed?.Invoke(new MoveReport(Info, Info.Uids[move.Seat], move, WasAutoplayed: autoplays[move.Seat] > 0));
    }
}
