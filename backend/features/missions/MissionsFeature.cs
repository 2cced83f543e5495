namespace Loquard.Backend.Features;

/// <summary>The daily missions: progress from real games, claims, and switching or finishing one for gems.</summary>
sealed class MissionsFeature(BackendContext backend, ExpressionsFeature expressions) : IFeature
{
    // The client says "Unlock at level 7".
    const int UnlockLevel = 7;
    const int GemsToSwitch = 5;
    const int GemsToComplete = 15;

    readonly PlayerRecords<MissionLog> logs = new(backend.Database, "missions");

    public void Install()
    {
        backend.Web.ForAnyone($"GET {WebLoginFeature.MissionDescriptionsPath}", _ => WebReply.Text(MissionKind.Descriptions));
        backend.Messages.Answer<GetMissionRequest>((uid, _) => new GetMissionResponse
        {
            Mission = MissionOf(uid),
            CurrentDay = backend.Today,
            ForbiddenRoomIds = [],
            RemainingTimeSecondsForDay = backend.SecondsLeftToday,
        });
        backend.Messages.Answer<AssignNewMissionRequest>((uid, _) => StartOver(uid));
        backend.Messages.Answer<ClaimMissionRewardRequest>((uid, _) =>
            new ClaimMissionRewardResponse { ErrorCode = (int)Claim(uid), NewMission = MissionOf(uid) });
        backend.Messages.Answer<SwitchMissionRequest>((uid, _) =>
            new SwitchMissionResponse { ErrorCode = (int)Buy(uid, GemsToSwitch, log => log.Switched()), NewMission = MissionOf(uid) });
        backend.Messages.Answer<CompleteCurrentMissionRequest>((uid, _) => new CompleteCurrentMissionResponse
        {
            ErrorCode = (int)Buy(uid, GemsToComplete, log => log.Advanced(log.Kind.Target)),
            Mission = MissionOf(uid),
        });
        if (backend.Options.Dev)
        {
            backend.Messages.On<CompleteCurrentMissionTestRequest>((uid, _) => Advance(uid, kind => kind.Target));
        }

        backend.Tables.Events.MovePlayed += CountMove;
        backend.Tables.Events.Settling += CountGame;
    }

    MissionLog LogOf(long uid) => logs[uid].CaughtUpTo(backend.Today);

    MissionState StateOf(long uid) => backend.Players.Get(uid).Level < UnlockLevel ? MissionState.Locked : LogOf(uid).StateOn(backend.Today);

    UserMission MissionOf(long uid)
    {
        var log = LogOf(uid);
        return new UserMission
        {
            MissionId = log.Kind.Id,
            State = StateOf(uid),
            CurrentProgress = log.Progress,
            TargetProgress = log.Kind.Target,
            TargetProgressData = new DmTargetProgressData(),
            Reward = log.Reward,
            Streak = log.Streak,
            RemainingTimeSeconds = backend.SecondsLeftToday,
            CompleteMissionGems = GemsToComplete,
            SwitchMissionGems = GemsToSwitch,
        };
    }

    AssignNewMissionResponse StartOver(long uid)
    {
        if (StateOf(uid) == MissionState.Expired)
        {
            logs[uid] = LogOf(uid).StartDay(backend.Today, streak: 0);
        }

        return new() { NewMission = MissionOf(uid), CurrentDay = backend.Today, RemainingTimeSecondsForDay = backend.SecondsLeftToday };
    }

    ErrorCodes Claim(long uid)
    {
        if (StateOf(uid) != MissionState.Completed)
        {
            return ErrorCodes.MissionIsNotCompleted;
        }

        var log = LogOf(uid);
        backend.Database.Transaction(() =>
        {
            logs[uid] = log.Claimed();
            Pay(uid, log.Reward);
        });
        return ErrorCodes.NoError;
    }

    void Pay(long uid, MissionReward reward)
    {
        if (reward.RewardType is MissionRewardType.Chip or MissionRewardType.Gem)
        {
            var currency = reward.RewardType == MissionRewardType.Chip ? Currency.Coins : Currency.Gems;
            backend.Ledger.Post(uid, reward.CoinAndGemAmount, ChipChangeReason.MissionReward, currency);
        }
        else
        {
            expressions.Unlock(uid, reward.RewardType, (int)reward.AssetId, TimeSpan.FromSeconds(reward.ExpirationInSeconds));
        }
    }

    ErrorCodes Buy(long uid, int gems, Func<MissionLog, MissionLog> change)
    {
        if (StateOf(uid) != MissionState.InProgress)
        {
            return ErrorCodes.MissionRewardIsAlreadyTaken;
        }

        var paid = false;
        backend.Database.Transaction(() =>
        {
            paid = backend.Ledger.TryPost(uid, -gems, ChipChangeReason.Non, Currency.Gems);
            if (paid)
            {
                logs[uid] = change(LogOf(uid));
            }
        });
        return paid ? ErrorCodes.NoError : ErrorCodes.InsufficientChipAmountError;
    }

    void CountMove(MoveReport report)
    {
        if (report is { Uid: > 0, WasAutoplayed: false })
        {
            Advance(report.Uid, kind => kind.InMove(report.Move));
        }
    }

    void CountGame(GameReport report)
    {
        foreach (var uid in report.People)
        {
            // The game that unlocks the missions counts for nothing, but the player must hear of the first one.
            var isFirst = StateOf(uid) == MissionState.InProgress && logs[uid].Day == 0;
            if (isFirst)
            {
                logs[uid] = LogOf(uid);
                Tell(uid);
            }
            else
            {
                Advance(uid, kind => kind.InGame(report, uid));
            }
        }
    }

    void Advance(long uid, Func<MissionKind, int> steps)
    {
        var log = LogOf(uid);
        if (StateOf(uid) == MissionState.InProgress && steps(log.Kind) is > 0 and var gained)
        {
            logs[uid] = log.Advanced(gained);
            Tell(uid);
        }
    }

    // A game's end counts inside the commit that records it, and the player hears of it once that is certain.
    void Tell(long uid)
    {
        var progress = new MissionProgressResponse { Mission = MissionOf(uid) };
        backend.Database.AfterCommit(() => backend.Sessions.Send(uid, progress));
    }
}
