namespace Loquard.Tasks;

/// <summary>Opens the vote on the reshuffle, behind any popup that is open. The outcome comes in later messages.</summary>
public sealed class StartReshuffleElectionTask(ReshuffleElectionData election) : IServiceTask
{
    private const int Nobody = -1;
    private const int NoTime = -1;

    public Task Execute()
    {
        // The throw that emptied the stock ended its turn, and the server counts no one's turn while the table votes: the seats
        // show none until the next turn comes with its own time.
        if (SceneLocator.TryGet<IProfileWidgetManager>(out var seats))
        {
            seats.OnTurnChange(Nobody, NoTime);
        }

        if (SceneLocator.TryGet<IMeldAreaView>(out var meldArea))
        {
            meldArea.OnTurnChange(Nobody, NoTime);
        }

        return ServiceLocator.Get<IPopupSystem>().ShowPopup(
            EPopupType.ReshuffleElection,
            new ReshuffleElectionPopupData { Duration = election.Duration, HandValue = election.HandValue, Votes = election.UserVotes });
    }
}

/// <summary>Opens the tie-break in place of every other popup, the vote's included.</summary>
public sealed class StartReshuffleTieBreakerTask(ReshuffleTieBreakData tieBreak) : IServiceTask
{
    public Task Execute()
    {
        SignalBus.Fire(new StartReshuffleTieBreakerSignal());
        var data = new ReshuffleTieBreakerPopupData
        {
            ResultsDuration = tieBreak.ResultsDuration,
            TotalDuration = tieBreak.TotalDuration,
            ReshuffleCost = tieBreak.ReshuffleCost,
            HandValue = tieBreak.HandValue,
            Decisions = tieBreak.UserDecisions,
        };
        return ServiceLocator.Get<IPopupSystem>().ShowPopup(EPopupType.ReshuffleTieBreaker, data, PopupStackingOptions.ReplaceAll);
    }
}
