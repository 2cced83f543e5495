/*
 * Times the choices in a reshuffle election and passes them to the game's rules, which decide the
 * outcome. Match.Advance opens the vote or the tie-break when the game reaches that phase;
 * people's choices come in through Match, and bots' through timers that call the same methods.
 * Both stages share one deadline field, and their timers sit on the match's own agenda, so the
 * match clears them when it enters a new stage or is abandoned. Each closing step moves the game
 * on, then hands control back to Match.Advance.
 */
namespace Loquard.Backend.Tables;

/// <summary>Runs a game's reshuffle vote and, after a tie, its tie-break.</summary>
sealed class Election(BackendContext backend, Match match, Agenda agenda, RiggedDeal? rig)
{
    TimeSpan choosingEndsAt;

    RummyGame Game => match.Game;
    GameTable Table => match.Info.Table;
    Pacing Pacing => backend.Options.Pacing;
    long Cost => Economy.TieBreakCost(Table.Bet);
    /// <summary>
    /// Goes negative once the deadline has passed, which Decide relies on to measure lateness.
    /// </summary>
    TimeSpan TimeToChoose => choosingEndsAt - backend.Scheduler.Elapsed;

    public void OpenVote(TimeSpan backlog)
    {
        choosingEndsAt = backend.Scheduler.Elapsed + backlog + Pacing.Vote;
        // Sent seat by seat, not broadcast, because each message carries that player's own hand
        // value.
        match.SendEach(seat => new StartReshuffleElectionResponse
        {
            HandValue = Game.Hands[seat].Value,
            Duration = WireForms.Seconds(Pacing.Vote),
            Votes = Votes(),
        });
        // Closes a little after the deadline shown, so that a vote sent at the last moment can
        // still arrive.
        agenda.After(TimeToChoose + Pacing.Slack, CloseVote);
        AskBots(backlog, (seat, bot) =>
            Vote(seat, rig is not null && rig.BotVotes.TryGetValue(seat, out var vote) ? vote : bot.ChooseVote(Game.ViewOf(seat))));
    }

    public ErrorCodes Vote(int seat, ReshuffleVote vote)
    {
        var error = Game.Vote(seat, vote);
        if (error != ErrorCodes.NoError)
        {
            return error;
        }

        Table.Broadcast(new ReshuffleVoteResponse { Vote = vote, UserInfo = match.Seats[seat].Profile, Votes = Votes() });
        // Once nobody is neutral, the vote closes after a short display time. The timer from
        // OpenVote is still pending; the Advance that follows the first close clears it.
        if (Game.ActiveSeats.All(voter => Game.Votes[voter] != ReshuffleVote.Neutral))
        {
            agenda.After(Pacing.ElectionResult, CloseVote);
        }

        return error;
    }

    public void OpenTieBreak()
    {
        choosingEndsAt = backend.Scheduler.Elapsed + Pacing.TieBreak;
        match.SendEach(seat => new StartReshuffleTieBreakerResponse
        {
            ReshuffleCost = Cost,
            TotalDuration = WireForms.Seconds(Pacing.TieBreak + Pacing.ElectionResult),

            // In this message alone, the field is the time to decide.
            ResultsDuration = WireForms.Seconds(Pacing.TieBreak),
            HandValue = Game.Hands[seat].Value,
            Decisions = Decisions(),
        });
        agenda.After(Pacing.TieBreak + Pacing.ElectionResult, CloseTieBreak);
        AskBots(TimeSpan.Zero, (seat, bot) => Decide(
            seat,
            rig is not null && rig.BotDecisions.TryGetValue(seat, out var decision) ? decision : bot.ChooseDecision(Game.ViewOf(seat))));
    }

    public ErrorCodes Decide(int seat, ReshuffleDecision decision)
    {
        // Choices are accepted until Slack past the deadline, although the tie-break stays open
        // longer to show the results.
        if (Game.Phase != GamePhase.TieBreak || TimeToChoose + Pacing.Slack < TimeSpan.Zero)
        {
            return ErrorCodes.GameNotInReshuffleElection;
        }

        var profile = match.Seats[seat].Profile;
        // Only continuing costs chips. The check comes before Game.Decide, so a choice that cannot
        // be paid for is never recorded; nothing is charged until CloseTieBreak.
        var cannotPay = decision == ReshuffleDecision.Continue && profile.Chips < Cost;
        var error = cannotPay ? ErrorCodes.InsufficientChipAmountError : Game.Decide(seat, decision);
        if (error == ErrorCodes.NoError)
        {
            Table.Broadcast(new ReshuffleDecisionResponse { Decision = decision, UserInfo = profile, Decisions = Decisions() });
        }

        return error;
    }

    /// <summary>The running election with the time that it has left, or null.</summary>
    public ReshuffleInformation? Describe() => Game.Phase is not (GamePhase.Vote or GamePhase.TieBreak) ? null : new()
    {
        ElectionType = Game.Phase == GamePhase.Vote ? ElectionType.Reshuffle : ElectionType.TieBreak,
        Votes = Votes(),
        Decisions = Decisions(),
        ReshuffleCost = Cost,
        VoteDuration = WireForms.Seconds(TimeToChoose),
        DecisionDuration = WireForms.Seconds(TimeToChoose + Pacing.ElectionResult),
        ResultsDuration = WireForms.Seconds(Pacing.ElectionResult),
    };

    void AskBots(TimeSpan backlog, Action<int, Bot> choose)
    {
        foreach (var seat in Game.ActiveSeats)
        {
            if (match.Bots[seat] is { } bot)
            {
                // BotThinkingTime gives 0.5 to 1.5 times Pacing.BotThinking, so a bot answers 1.5
                // to 4.5 times that after the backlog.
                agenda.After(backlog + 3 * match.BotThinkingTime(), () => choose(seat, bot));
            }
        }
    }

    void CloseVote()
    {
        Game.CloseVote();
        AnnounceResult();
    }

    // Only a game that goes on costs anything. Whoever chose to leave leaves: at once when it goes on, and otherwise once the game
    // that it ends has been paid, in which they lose as everyone does who did not win.
    void CloseTieBreak()
    {
        if (Game.ContinuingSeats.ToList() is not { Count: >= 2 } continuing)
        {
            foreach (var seat in Game.ActiveSeats.Where(seat => Game.Decisions[seat] == ReshuffleDecision.Leave))
            {
                match.LeaveAtTheEnd(match.Seats[seat]);
            }
        }
        else
        {
            // Copied to a list first, since removing a player changes the game's seats. This must
            // precede Game.CloseTieBreak: the table reads the TieBreak phase to choose how it
            // announces a departure.
            foreach (var seat in Game.ActiveSeats.Except(continuing).ToList())
            {
                Table.Remove(match.Seats[seat], Departure.ByChoice);
            }

            // Removing the last person abandons the match, and a closed game must not be charged
            // or advanced.
            if (match.IsClosed)
            {
                return;
            }

            // Balances are checked again because they may have changed since the decision. The
            // jackpot grows only by what is charged: with a cost of 100 and two payers among three
            // continuing, by 200.
            var payers = continuing.Select(seat => match.Seats[seat]).Where(payer => payer.Profile.Chips >= Cost).ToList();
            match.Charge(payers, Cost);
            Table.Jackpot += Cost * payers.Count;
        }

        Game.CloseTieBreak();
        AnnounceResult();
    }

    void AnnounceResult()
    {
        // A return to the Draw phase means play resumes; otherwise no new desktop is sent and the
        // next stage starts without delay.
        var goesOn = Game.Phase == GamePhase.Draw;
        if (goesOn)
        {
            Table.Broadcast(new ReshuffleResponse { GameDesktop = match.Desktop(), Jackpot = Table.Jackpot });
        }

        match.Advance(goesOn ? Pacing.ShowReshuffle : TimeSpan.Zero);
    }

    List<UserReshuffleVote> Votes() =>
        [.. Game.ActiveSeats.Select(seat => new UserReshuffleVote { UserID = match.Info.Uids[seat], Vote = Game.Votes[seat] })];

    List<UserReshuffleDecision> Decisions() =>
        [.. Game.ActiveSeats.Select(seat => new UserReshuffleDecision { UserID = match.Info.Uids[seat], Decision = Game.Decisions[seat] })];
}
