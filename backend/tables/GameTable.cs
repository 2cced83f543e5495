namespace Loquard.Backend.Tables;

/// <summary>A table across its games: who sits at it, the wait for company, the boss and the jackpot.</summary>
sealed class GameTable(BackendContext backend, long id, GameRoom room, int size, long bet, Random random)
{
    readonly List<Occupant> occupants = [];
    readonly Queue<BotType> calledBots = [];
    readonly HashSet<Occupant> seatedOnCall = [];
    readonly Agenda agenda = new(backend.Scheduler);
    TimeSpan notBefore;

    // The end of the countdown that the clients show; the deal follows a grace later.
    TimeSpan? startsAt;
    int? firstSeat;

    public long Id => id;
    public GameRoom Room => room;
    public int Size => size;
    public long Bet => bet;
    public long Pot => bet * size;
    public long Jackpot { get; set; } = Economy.JackpotShare(bet * size);

    /// <summary>The last winner, who takes the jackpot by winning again, or 0.</summary>
    public long Boss { get; private set; }

    /// <summary>The game being played, if any.</summary>
    public Match? Match { get; private set; }

    /// <summary>A developer's choice of cards for a player's next hand.</summary>
    public (long Uid, CardSet Cards)? WishedHand { get; set; }

    public IReadOnlyList<Occupant> Occupants => occupants;
    public IEnumerable<Occupant> People => occupants.Where(occupant => !occupant.IsBot);

    /// <summary>Outside a game, a bot gives up its seat to a person.</summary>
    public bool HasSeatForPerson => Match is null && People.Count() < size;

    Pacing Pacing => backend.Options.Pacing;
    TimeSpan Now => backend.Scheduler.Elapsed;

    public Occupant? Find(long uid) => occupants.Find(occupant => occupant.Uid == uid);

    public List<UserInfo> Profiles() => occupants.ConvertAll(occupant => occupant.Profile);

    public void Broadcast(Response message)
    {
        foreach (var person in People)
        {
            backend.Sessions.Send(person.Uid, message);
        }
    }

    public Table Describe() => new()
    {
        TableId = id,
        Bet = bet,
        Jackpot = Jackpot,
        BossUid = Boss,
        AutoStartTime = WireForms.Seconds(startsAt - Now ?? Pacing.Countdown),
        MaxPlayerCount = size,
    };

    public void Seat(long uid)
    {
        if (occupants.Count == size)
        {
            Unseat(occupants.Last(occupant => occupant.IsBot), Departure.ByChoice);
        }

        Add(Occupant.Person(uid, backend.Players));
        AwaitNextGame();
    }

    /// <summary>Seats a bot of this kind in the place of an ordinary one if need be, as soon as no game is running.</summary>
    public void CallBot(BotType type)
    {
        calledBots.Enqueue(type);
        if (Match is null)
        {
            AwaitNextGame();
        }
    }

    public void Remove(Occupant occupant, Departure departure)
    {
        // A game that is already decided is paid first, so its winner cannot walk away from the pot.
        Match?.ConcludeIfDecided();
        if (!occupants.Contains(occupant))
        {
            return;
        }

        Unseat(occupant, departure);
        if (Match is null || !People.Any())
        {
            AwaitNextGame();
        }
        else
        {
            Match.Advance(Pacing.ShowDiscard);
        }
    }

    /// <summary>Moves a bot's coins, which exist only in its profile, and shows the table.</summary>
    public void PayBot(Occupant bot, long amount, ChipChangeReason reason)
    {
        bot.Profile.Chips += amount;
        Broadcast(new UserInfoChangeResponse { UserInfo = bot.Profile, ChipChangeReason = reason });
    }

    /// <summary>Makes the winner the boss, or gives a boss who has won again the jackpot. Returns the jackpot won.</summary>
    public long Crown(long winner)
    {
        var won = winner == Boss ? Jackpot : 0;
        Boss = winner == Boss ? 0 : winner;
        Jackpot += Economy.JackpotShare(Pot) - won;
        return won;
    }

    /// <param name="leaving">Who chose in the game to leave once it is over.</param>
    public void OnMatchOver(IReadOnlySet<Occupant> leaving)
    {
        Match = null;
        notBefore = Now + Pacing.BetweenGames;
        Broadcast(new TableInfoUpdatedResponse { Table = Describe() });
        foreach (var gone in occupants.FindAll(occupant =>
            leaving.Contains(occupant) || (occupant.IsBot ? !CanPay(occupant) : !backend.Sessions.IsOnline(occupant.Uid))))
        {
            Unseat(gone, Departure.ByChoice);
        }

        AwaitNextGame();
    }

    /// <summary>
    /// Ends a game whose end could not be recorded: gives back the stakes of those still in it and sends everyone from the table,
    /// which then closes. Should the refund fail too, the stakes stay in the store for the next start to give back.
    /// </summary>
    public void OnMatchCutShort()
    {
        var game = Match!.Info;
        Match = null;
        try
        {
            backend.Cashier.Refund(game.Id);
        }
        catch (Exception exception)
        {
            backend.Options.OnError(new InvalidOperationException($"The stakes of game {game.Id} are left for the next start to give back.", exception));
        }

        backend.Tables.Events.CutShort?.Invoke(game);
        foreach (var person in People.ToList())
        {
            Unseat(person, Departure.ByChoice);
        }

        AwaitNextGame();
    }

    bool CanPay(Occupant occupant) => occupant.Profile.Chips >= bet;

    void Add(Occupant occupant)
    {
        Broadcast(new UserJoinedTableResponse { Player = occupant.Profile });
        occupants.Add(occupant);
    }

    void AddBot(BotType type) => Add(Occupant.Bot(type, backend.Tables.DrawRegular(this, random)));

    void Unseat(Occupant occupant, Departure departure)
    {
        occupants.Remove(occupant);
        seatedOnCall.Remove(occupant);
        if (departure != Departure.Moved)
        {
            backend.Sessions.Send(occupant.Uid, new LeaveTableResponse
            {
                TableId = id,
                AutoKick = departure == Departure.Absent,
                NotEnoughChips = departure == Departure.CannotPay,
            });
        }

        var inTieBreak = Match?.Game.Phase == GamePhase.TieBreak;
        Match?.Forfeit(occupant);
        Broadcast(new UserLeftTableResponse { Player = occupant.Profile, NotifyTable = !inTieBreak });
        if (Boss == occupant.Uid)
        {
            Boss = 0;
            Broadcast(new TableInfoUpdatedResponse { Table = Describe() });
        }
    }

    /// <summary>Plans the next step afresh after any change of company: close, send for a bot, or count down.</summary>
    void AwaitNextGame(bool botJustSat = false)
    {
        agenda.Clear();
        startsAt = null;
        if (!People.Any())
        {
            Match?.Abandon();
            Match = null;
            backend.Tables.Close(this);
            return;
        }

        SeatCalledBots();
        if (occupants.Count < size)
        {
            var patience = backend.Tables.SomeoneIsInTheLobby ? Pacing.FirstBotWithCompany : Pacing.FirstBot;
            agenda.After(botJustSat ? Pacing.NextBot : patience, () =>
            {
                AddBot(BotType.Smart);
                AwaitNextGame(botJustSat: true);
            });
            return;
        }

        var wait = notBefore - Now > Pacing.Countdown ? notBefore - Now : Pacing.Countdown;
        startsAt = Now + wait;
        agenda.After(wait + Pacing.CountdownGrace, StartGame);
    }

    // At a full table a called bot takes the seat of a bot of another kind, an ordinary one before one that was called
    // itself; an ordinary bot of the kind called answers the call in its seat. So calling each kind in turn seats each.
    void SeatCalledBots()
    {
        while (calledBots.TryDequeue(out var type))
        {
            if (occupants.Count == size)
            {
                var bots = occupants.Where(occupant => occupant.IsBot).OrderBy(seatedOnCall.Contains).ToList();
                if (bots.Find(bot => bot.BotType == type && !seatedOnCall.Contains(bot)) is { } answering)
                {
                    seatedOnCall.Add(answering);
                    continue;
                }

                if (bots.Find(bot => bot.BotType != type) is { } other)
                {
                    Unseat(other, Departure.ByChoice);
                }
            }

            if (occupants.Count < size)
            {
                AddBot(type);
                seatedOnCall.Add(occupants[^1]);
            }
        }
    }

    void StartGame()
    {
        if (occupants.FindAll(occupant => !CanPay(occupant)) is { Count: > 0 } broke)
        {
            broke.ForEach(occupant => Unseat(occupant, Departure.CannotPay));
            AwaitNextGame();
            return;
        }

        startsAt = null;
        firstSeat = (firstSeat + 1 ?? random.Next(size)) % size;
        backend.Tables.RiggedDeals.TryDequeue(out var rig);

        // A source of its own for each game, so that the next deal does not depend on how this one is played.
        var gameRandom = new Random(random.Next());
        var game = new RummyGame(Deal.Shuffle(size, firstSeat.Value, gameRandom, rig), gameRandom);
        if (WishedHand is var (uid, cards) && Find(uid) is { } wisher)
        {
            game.SwapIntoHand(occupants.IndexOf(wisher), cards);
        }

        WishedHand = null;
        Match = new Match(backend, this, game, gameRandom, rig);
        Match.Start();
    }
}
