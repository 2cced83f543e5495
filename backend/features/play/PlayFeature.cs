namespace Loquard.Backend.Features;

/// <summary>Passes a player's draws, moves and votes to the game. The game tells the table of those it accepts.</summary>
sealed class PlayFeature(BackendContext backend) : IFeature
{
    public void Install()
    {
        // Every draw in the tutorial is reported too, from no table, and an error would make the client reconnect.
        backend.Messages.Answer<DrawCardRequest>((uid, request) => backend.Tables.TableOf(uid) is null ? null : Act(
            uid,
            match => match.Draw(uid, request.TurnId, request.CardSource),
            new DrawCardResponse { Uid = uid, CardSource = request.CardSource }));

        backend.Messages.Answer<GamePlayRequest>((uid, request) => Act(
            uid,
            match => match.Play(uid, request.TurnId, WireForms.Move(request)),
            new GameplayResponse { Uid = uid, TurnId = request.TurnId, Melds = [], LayoffCards = [] }));

        backend.Messages.Answer<VoteReshuffleRequest>((uid, request) => Act(
            uid,
            match => match.Vote(uid, request.Vote),
            new ReshuffleVoteResponse { Vote = request.Vote, Votes = [] }));

        backend.Messages.Answer<ReshuffleTieDecisionRequest>((uid, request) => Act(
            uid,
            match => match.Decide(uid, request.Decision),
            new ReshuffleDecisionResponse { Decision = request.Decision, Decisions = [] }));
    }

    /// <summary>Returns the refusal, with its error code, or null when the action was accepted.</summary>
    Response? Act(long uid, Func<Match, ErrorCodes> action, Response refusal)
    {
        refusal.ErrorCode = (int)(backend.Tables.TableOf(uid) switch
        {
            null => ErrorCodes.NotInTableError,
            { Match: { } match } => action(match),
            _ => ErrorCodes.GameNotStarted,
        });
        return refusal.Success ? null : refusal;
    }
}
