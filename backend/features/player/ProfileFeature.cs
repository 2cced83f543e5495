/*
 * Connects a player's recorded results and profile to what clients see. Install subscribes the
 * handlers: a settled game goes through Record, a forfeit counts as a loss and is announced at
 * once, and a flag request is answered by ShowFlag. Changes that Players raises arrive at Push,
 * which chooses who hears of them.
 */
namespace Loquard.Backend.Features;

/// <summary>Keeps a player's statistics, level and flag, and tells the player and the table of each change.</summary>
sealed class ProfileFeature(BackendContext backend) : IFeature
{
    public void Install()
    {
        backend.Players.Changed += Push;
        backend.Messages.Answer<ShowFlagRequest>(ShowFlag);
        backend.Tables.Events.Settling += Record;
        backend.Tables.Events.Forfeited += (_, uid) =>
        {
            backend.Players.RecordLoss(uid);
            backend.Players.Announce(uid);
        };
    }

    void Push(Player profile, ChipChangeReason reason)
    {
        var change = new UserInfoChangeResponse { UserInfo = profile.ToUserInfo(), ChipChangeReason = reason };
        // A seated player's change goes to the table, without a second send to the player's own
        // session.
        if (backend.Tables.TableOf(profile.Uid) is { } table)
        {
            table.Broadcast(change);
        }
        else
        {
            backend.Sessions.Send(profile.Uid, change);
        }
    }

    /// <summary>
    /// One transaction covers everyone in the report, so a failure part-way doesn't leave some
    /// players' results stored without the others'.
    /// </summary>
    void Record(GameReport report) => backend.Database.Transaction(() =>
    {
        foreach (var uid in report.People)
        {
            var won = uid == report.Winner;
            if (won)
            {
                backend.Players.RecordWin(uid, report.Pot, report.Jackpot);
            }
            else
            {
                backend.Players.RecordLoss(uid);
            }

            backend.Levels.AddPoints(uid, Economy.PointsPerGame + (won ? Economy.ExtraPointsPerWin : 0));
        }
    });

    ShowFlagResponse ShowFlag(long uid, ShowFlagRequest request)
    {
        // Only showing needs an earned flag; hiding it passes for anyone.
        if (request.ShowFlag && !backend.Players.Get(uid).FlagEarned)
        {
            return new ShowFlagResponse { ErrorCode = (int)ErrorCodes.FlagNotEarnedError };
        }

        backend.Players.SetShowFlag(uid, request.ShowFlag);
        backend.Players.Announce(uid);
        return new ShowFlagResponse { ShowFlag = request.ShowFlag };
    }
}
