/*
 * Mirrors the server's daily mission in a model and acts on each new state. Login, progress
 * signals, assignments, purchases and claims all end in SetUserMission, which stores the mission,
 * tracks it, sets its description, raises the update event and then decides whether to ask for
 * another. Where a response carries day data, SetDayData must run before SetUserMission, because a
 * completed day makes CheckForNewDayMission read DayEndDate. Call Initialize before login
 * completes, since the login signal starts the first fetches.
 */
using System.Diagnostics.CodeAnalysis;

namespace Loquard.Lobby;

/// <summary>Keeps the player's daily mission in step with the game server, and switches, completes and claims it for the popups.</summary>
public sealed class DailyMissionManager
{
    private const int MaxMissionAttempts = 20;
    private const int MaxDescriptionAttempts = 4;
    private const int RetryPauseMilliseconds = 3000;
    private const int BackOffStepSeconds = 5;
    private const int NoGemToastSeconds = 5;
    private const string NoGemText =
        "Oops! Your gem supply is running low — boost it up now for an infusion of excitement and an upgraded experience!";

    private readonly AwaitableRequestCommand<GetMissionRequest, GetMissionResponse> _getMissionRequestCommand = new();
    private readonly AwaitableRequestCommand<SwitchMissionRequest, SwitchMissionResponse> _switchMissionRequestCommand = new();
    private readonly AwaitableRequestCommand<ClaimMissionRewardRequest, ClaimMissionRewardResponse> _claimRequestCommand = new();
    private readonly AwaitableRequestCommand<CompleteCurrentMissionRequest, CompleteCurrentMissionResponse>
        _completeMissionRequestCommand = new();

    private readonly MissionDescriptionDatabase _descriptionDatabase = new();
    private readonly SpamProtector _spamProtector = new();
    private readonly DailyMissionModel _missionModel = new();
    private CancellationTokenSource? _newDayMissionCts;
    private string _descriptionUrl = "";
    /// <summary>
    /// Starts true so that a mission arriving before the first fetch does not start one. It turns
    /// false only when all the attempts of a fetch have failed, and the next mission then tries
    /// again.
    /// </summary>
    private bool _isDescriptionFetchSucceed = true;

    public event Action? OnDailyMissionUpdated;

    public MissionState State => _missionModel.State;

    public long CurrentProgress => _missionModel.CurrentProgress;

    public long TargetProgress => _missionModel.TargetProgress;

    public long MissionId => _missionModel.MissionId;

    public DailyMissionRewardData Reward => _missionModel.Reward;

    /// <summary>The room that the mission is bound to; below 1, any room counts.</summary>
    public int RoomId => _missionModel.RoomId;

    public int Streak => _missionModel.Streak;

    public DateTime MissionEndDate => _missionModel.MissionEndDate;

    public DateTime DayEndDate => _missionModel.DayEndDate;

    public IReadOnlyList<int> ForbiddenRooms => _missionModel.ForbiddenRooms;

    public long CompleteMissionGems => _missionModel.CompleteMissionGems;

    public long SwitchMissionGems => _missionModel.SwitchMissionGems;

    public DmTargetProgressData TargetProgressData => _missionModel.TargetProgressData;

    public string? ShortDescription => _missionModel.GetDescription(isShort: true);

    public string? LongDescription => _missionModel.GetDescription(isShort: false);

    public void Initialize()
    {
        _spamProtector.SetProtection(BackOffStepSeconds, ProtectionType.Linear);
        SignalBus.Subscribe<LoginCompletedSignal>(OnLoginCompleted);
        // Only the mission is taken from a progress message; SetDayData is not called.
        SignalBus.Subscribe<MissionProgressResponse>(response => SetUserMission(response.Mission));
        SignalBus.Subscribe<AssignNewMissionResponse>(OnAssignNewMission);
    }

    public bool IsMissionForbidden(long roomId) => ForbiddenRooms.Any(forbidden => forbidden == roomId);

    /// <summary>
    /// With RoomId 0 and room 7 forbidden, room 8 is available and room 7 is not. With RoomId 5
    /// only room 5 is, and not even that one if it is forbidden.
    /// </summary>
    public bool IsMissionAvailable(long roomId) => !IsMissionForbidden(roomId) && (RoomId < 1 || RoomId == roomId);

    /// <summary>
    /// Each fetch attempt reads the address afresh, so one set during the retries is used from the
    /// next attempt on.
    /// </summary>
    public void SetDescriptionUrl(string? url) => _descriptionUrl = url ?? "";

    public Task<bool> TrySwitchMission() => TrySpendGems(
        MissionPurchaseName.SwitchMission,
        SwitchMissionGems,
        () => _switchMissionRequestCommand.SendRequest(new SwitchMissionRequest()),
        response => response.NewMission,
        nameof(TrySwitchMission));

    public Task<bool> TryCompleteMission() => TrySpendGems(
        MissionPurchaseName.CompleteMission,
        CompleteMissionGems,
        () => _completeMissionRequestCommand.SendRequest(new CompleteCurrentMissionRequest()),
        response => response.Mission,
        nameof(TryCompleteMission));

    public async Task<bool> TryClaimReward()
    {
        var response = await BehindWaitWidget(() => _claimRequestCommand.SendRequest(new ClaimMissionRewardRequest()));
        if (HasErrorCode(response, nameof(TryClaimReward)))
        {
            return false;
        }

        // Reward belongs to the claimed mission only until SetUserMission stores the new one, so
        // the unlock must come first.
        ServiceLocator.Get<ItemManager>().OnNewItemUnlocked(Reward);
        SetUserMission(response.NewMission);
        return true;
    }

    /// <summary>Asks for the next day's mission when the day ends, or at once if it has. Replaces an earlier wait.</summary>
    public void CheckForNewDayMission()
    {
        // Cancelled before either branch, so that a wait still pending cannot fetch on top of the
        // request made here.
        _newDayMissionCts?.Cancel();
        var untilDayEnd = DayEndDate - Time.UtcNow;
        // A day already over asks for an assignment, answered through OnAssignNewMission. A day
        // still running waits and then fetches with a GetMissionRequest instead.
        if (untilDayEnd <= TimeSpan.Zero)
        {
            AssignNewMission();
            return;
        }

        _newDayMissionCts = new CancellationTokenSource();
        GetMissionAfter(untilDayEnd, _newDayMissionCts.Token).Forget();
    }

    /// <summary>
    /// Returns without a result; the answer arrives as an AssignNewMissionResponse signal.
    /// </summary>
    public void AssignNewMission() => ServiceLocator.Get<NetworkService>().SendRequest(new AssignNewMissionRequest());

    public override string ToString() => _missionModel.ToString();

    /// <summary>
    /// A missing response counts as an error too, so after false callers may use the response
    /// without a null check. Any code but 0 is logged, but only a response that did arrive is also
    /// sent to crash reporting.
    /// </summary>
    private static bool HasErrorCode([NotNullWhen(false)] Response? response, string functionName)
    {
        if (response is { ErrorCode: 0 })
        {
            return false;
        }

        var message = $"[DailyMissionManager.{functionName}] has error response code: {response?.ErrorCode}";
        Logger.Error(message);
        if (response is not null)
        {
            CrashReportingSystem.LogException(new InvalidOperationException(message));
        }

        return true;
    }

    private static async Task<T> BehindWaitWidget<T>(Func<Task<T>> send)
    {
        var widget = ServiceLocator.Get<LoadingWidgetController>();
        widget.ShowLoadingWidget();
        // The finally hides the widget even when the request throws; the exception still reaches
        // the caller.
        try
        {
            return await send();
        }
        finally
        {
            widget.HideLoadingWidget();
        }
    }

    private static void ShowNoGemNotice()
    {
        ServiceLocator.Get<INotificationSystem>().ShowNotification(NoGemText, NoGemToastSeconds);
        ServiceLocator.Get<StorePopupController>().ShowStorePopup(null, ShopTab.Gems).Forget();
    }

    private void OnLoginCompleted()
    {
        // The two fetches run side by side. Each ends by setting the description, so it comes out
        // right whichever finishes last.
        FetchUserMission().Forget();
        FetchMissionDesc().Forget();
    }

    private async Task FetchUserMission()
    {
        // Stops at the first success. Twenty failures with three seconds after each make a minute
        // of pauses, besides the requests themselves.
        for (var attempt = 0; attempt < MaxMissionAttempts && !await TryGetMission(); attempt++)
        {
            await Delay.Milliseconds(RetryPauseMilliseconds);
        }
    }

    private async Task<bool> TryGetMission()
    {
        var response = await _getMissionRequestCommand.SendRequest(new GetMissionRequest());
        if (HasErrorCode(response, nameof(TryGetMission)))
        {
            return false;
        }

        // Rooms and day data go in before the mission, because SetUserMission raises the update
        // event and listeners should find values from the same response.
        _missionModel.SetForbiddenRooms(response.ForbiddenRoomIds ?? []);
        SetDayData(response.RemainingTimeSecondsForDay, response.CurrentDay);
        SetUserMission(response.Mission);
        return true;
    }

    private async Task GetMissionAfter(TimeSpan wait, CancellationToken token)
    {
        if (await Delay.For(wait, token).SuppressCancellation())
        {
            Logger.Info("[DailyMissionManager.SetUserMission] Checking for newDayMission cancelled!");
            return;
        }

        await TryGetMission();
    }

    private void OnAssignNewMission(AssignNewMissionResponse response)
    {
        // For a positive code HasErrorCode is true and does the logging and reporting; the model
        // then stays as it was.
        if (response.ErrorCode > 0 && HasErrorCode(response, nameof(OnAssignNewMission)))
        {
            return;
        }

        // Time left below -1 counts as -1 before the back-off is added: -30 seconds left with a
        // back-off of 10 gives 9.
        SetDayData(response.RemainingTimeSecondsForDay, response.CurrentDay);
        SetUserMission(response.NewMission);
        if (State == MissionState.InProgress)
        {
            _spamProtector.ResetProtection();
        }
        else
        {
            // Runs after the day data is stored, so the longer back-off first counts at the next
            // SetDayData.
            _spamProtector.AddProtection();
        }
    }

    // The back-off pushes the day's end out, so a server that keeps saying "done" is asked less and less often.
    private void SetDayData(long remainingSeconds, int currentDay) =>
        _missionModel.SetDayData(Math.Max(remainingSeconds, -1) + _spamProtector.GetNextActTimeWithSec(), currentDay);

    private void SetUserMission(UserMission? mission)
    {
        // Without a mission the model, the event and the follow-up requests are all left alone.
        if (mission is null)
        {
            Logger.Warn("[DailyMissionManager.SetUserMission] the message holds no mission.");
            return;
        }

        _missionModel.SetMissionData(mission);
        // Must follow SetMissionData, since tracking reads the mission from the model.
        TrackMission();
        // Not awaited. Normally it finishes on the spot, before the event below; after a failed
        // fetch it has to download first, and the description comes later.
        SetCurrentMissionDesc().Forget();
        // A listener that throws cuts off the listeners after it, but must not stop the follow-up
        // below, or no next mission would be requested.
        try
        {
            OnDailyMissionUpdated?.Invoke();
        }
        catch (Exception exception)
        {
            var message = "[DailyMissionManager.SetUserMission] invoke error: " + exception.Message;
            Logger.Error(message);
            CrashReportingSystem.LogException(new InvalidOperationException(message, exception));
        }

        // An expired mission asks for a new one only when the streak is 0; with a streak of 3
        // nothing is requested here. A completed day waits for its end.
        if (Streak == 0 && State == MissionState.Expired)
        {
            AssignNewMission();
        }
        else if (State == MissionState.DayCompleted)
        {
            CheckForNewDayMission();
        }
    }

    private async Task SetCurrentMissionDesc()
    {
        // FetchMissionDesc calls back into this method on success, but has set the flag to true by
        // then, so the two do not loop.
        if (!_isDescriptionFetchSucceed)
        {
            await FetchMissionDesc();
        }

        _missionModel.SetDescription(_descriptionDatabase.GetDescription(MissionId, this));
    }

    private async Task FetchMissionDesc()
    {
        // Set first, so that a mission arriving meanwhile does not start a second fetch.
        _isDescriptionFetchSucceed = true;
        // Four attempts at most, with a pause before the second, third and fourth: nine seconds of
        // pauses in all.
        for (var attempt = 0; attempt < MaxDescriptionAttempts; attempt++)
        {
            if (attempt > 0)
            {
                await Delay.Milliseconds(RetryPauseMilliseconds);
            }

            var result = await WebService.Instance.SendRequestAsync<string>(new DailyMissionDescriptionRequest(_descriptionUrl));
            if (result.IsSuccessful)
            {
                _descriptionDatabase.SetDatabase(result.Response ?? "");
                await SetCurrentMissionDesc();
                return;
            }
        }

        _isDescriptionFetchSucceed = false;
    }

    private async Task<bool> TrySpendGems<TResponse>(
        string purchase, long price, Func<Task<TResponse?>> send, Func<TResponse, UserMission> missionOf, string functionName)
        where TResponse : Response
    {
        // A balance equal to the price is enough. When it falls short nothing is sent, but the
        // attempt is still tracked as failed.
        if (UserModel.Instance.GemAmount < price)
        {
            ShowNoGemNotice();
            TrackPurchase(purchase, price, succeeded: false);
            return false;
        }

        var response = await BehindWaitWidget(send);
        // Tracked before the error check so that failures are recorded too, and before
        // SetUserMission so that the record names the mission the gems were meant for.
        TrackPurchase(purchase, price, succeeded: response is { ErrorCode: 0 });
        if (HasErrorCode(response, functionName))
        {
            return false;
        }

        SetUserMission(missionOf(response));
        return true;
    }

    private void TrackPurchase(string purchase, long price, bool succeeded) =>
        DailyMissionTracker.OnMissionPurchase(MissionId, TargetProgress, CurrentProgress, purchase, price, Streak, Reward, succeeded);

    private void TrackMission()
    {
        // Read before the tracker overwrites it.
        var lastMissionId = Prefs.Instance.GetLong(PrefsKeys.LastMissionId, -1);
        DailyMissionTracker.CheckFunnelIds(MissionId, Streak);
        switch (State)
        {
            case MissionState.Expired:
                DailyMissionTracker.OnMissionProgress(MissionUpdateName.Expire, MissionId, TargetProgress, CurrentProgress, Streak, Reward);
                break;
            case MissionState.Completed:
                DailyMissionTracker.OnMissionUpdate(MissionUpdateName.Complete, MissionId, TargetProgress, Streak, Reward);
                break;
            // With 12 stored, mission 13 in progress counts as a start; once the tracker has
            // stored 13, further messages about it count as progress. A state without a case, such
            // as DayCompleted, sends no update.
            case MissionState.InProgress when lastMissionId != MissionId:
                DailyMissionTracker.OnMissionUpdate(MissionUpdateName.Start, MissionId, TargetProgress, Streak, Reward);
                break;
            case MissionState.InProgress:
                DailyMissionTracker.OnMissionProgress(MissionUpdateName.Progress, MissionId, TargetProgress, CurrentProgress, Streak, Reward);
                break;
        }
    }
}
