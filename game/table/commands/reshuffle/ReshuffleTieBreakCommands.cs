/*
 * Carries a tie-break from its start through each player's decision. Both commands update
 * TieBreakExit on arrival and queue what the table shows, so the reason for leaving does not wait
 * for animations. The start must come first, because TieBreakExit ignores a decision while no
 * tie-break is open.
 */
namespace Loquard.Commands;

/// <summary>The vote was a tie: each player now pays to play on, or leaves.</summary>
public sealed class StartReshuffleTieBreakerResponseCommand : ResponseCommand<StartReshuffleTieBreakerResponse>
{
    public override void Execute(StartReshuffleTieBreakerResponse response)
    {
        TieBreakExit.Begin();
        Queue(new StartReshuffleTieBreakerTask(new ReshuffleTieBreakData
        {
            HandValue = response.HandValue,
            UserDecisions = response.Decisions.ToData(),
            ReshuffleCost = response.ReshuffleCost,
            ResultsDuration = response.ResultsDuration,
            TotalDuration = response.TotalDuration,
        }));
    }
}

/// <summary>A player has decided, or the local player's decision was refused.</summary>
public sealed class ReshuffleDecisionResponseCommand : ResponseCommand<ReshuffleDecisionResponse>
{
    public override void Execute(ReshuffleDecisionResponse response)
    {
        // A refused answer does not count as a decision. If the player tries to pay, is refused
        // and then leaves, the state is still Neutral and TakeReason gives UnansweredText.
        if (!IsRefused(response) && IsLocalPlayer(response.UserInfo.Uid))
        {
            TieBreakExit.Decided(response.Decision);
        }

        // The refusal is tested first, so the user and the decisions are read only from an
        // accepted response.
        Queue(() => SignalBus.Fire(IsRefused(response) ? Refusal(response) : Decision(response)));
    }

    private static ReshuffleTieDecisionSignal Decision(ReshuffleDecisionResponse response) => new()
    {
        DecisionData = new UserReshuffleDecisionData { UserID = response.UserInfo.Uid, Decision = response.Decision },
        Decisions = response.Decisions.ToData(),
    };

    /// <summary>
    /// Sets just the error type: InsufficientChipAmountError becomes NotEnoughCoin, and any other
    /// code becomes Unidentified.
    /// </summary>
    private static ReshuffleTieDecisionSignal Refusal(ReshuffleDecisionResponse response) => new()
    {
        ErrorType = (ErrorCodes)response.ErrorCode == ErrorCodes.InsufficientChipAmountError
            ? ReshuffleTieDecisionSignal.ErrorTypes.NotEnoughCoin
            : ReshuffleTieDecisionSignal.ErrorTypes.Unidentified,
    };
}
