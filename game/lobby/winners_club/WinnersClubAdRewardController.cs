/*
 * Polls the server for the offer's status and keeps the last good answer, which CanShowPopup later
 * checks together with the state of the club and the previous scene. Initialize must run before
 * CanShowPopup, as it supplies the scene system. FetchAdStatus ends at the first answer with
 * ShowPopup true, and the server is not asked again until the method is next called.
 */
namespace Loquard.Lobby;

/// <summary>Keeps the server's status of the club's rewarded-ad offer fresh, and decides when the offer may be shown.</summary>
internal sealed class WinnersClubAdRewardController
{
    private const int MinSecondsToCheckNextStatus = 30;

    private ISceneLoadingSystem _sceneLoadingSystem = null!;
    private WinnersClubAdRewardPopupStatusResponse? _lastAdStatusResponse;
    private CancellationTokenSource? _cts;
    private DateTime _nextShowTime;
    private int _popupShownCount;

    public void Initialize() => _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();

    /// <summary>Asks until the server says that the offer is due. A later call cancels this one at its next wait.</summary>
    public async Task FetchAdStatus()
    {
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        // Kept in a local because a later call replaces _cts, and this loop must go on watching
        // its own source.
        var token = _cts.Token;
        while (true)
        {
            var status = await GetStatusFromWeb();
            // A failed request leaves the previous status and show time in place.
            if (status is not null)
            {
                _lastAdStatusResponse = status;
                _nextShowTime = Time.UtcNow.AddSeconds(status.RemainingTimeInSeconds);
            }

            if (status is { ShowPopup: true })
            {
                return;
            }

            // Waits as long as the server says, but at least 30 seconds: 10 gives 30, 300 gives
            // 300, and a failed request counts as 0 and gives 30.
            await Delay.For(TimeSpan.FromSeconds(Math.Max(MinSecondsToCheckNextStatus, status?.RemainingTimeInSeconds ?? 0)), token);
        }
    }

    /// <summary>A true answer counts as one showing.</summary>
    public bool CanShowPopup()
    {
        if (FindRefusal() is { } refusal)
        {
            Logger.Info(refusal);
            return false;
        }

        _popupShownCount++;
        return true;
    }

    private static async Task<WinnersClubAdRewardPopupStatusResponse?> GetStatusFromWeb()
    {
        var request = new WinnersClubAdRewardPopupStatusRequest();
        var result = await WebService.Instance.SendRequestAsync<WinnersClubAdRewardPopupStatusResponse>(request);
        return result.IsSuccessful ? result.Response : null;
    }

    /// <summary>
    /// The arms are tried from the top, and a null result means no objection. The null arm is
    /// needed: without it a missing response would fall through to the last arm and be allowed.
    /// </summary>
    private string? FindRefusal() => _lastAdStatusResponse switch
    {
        _ when !WinnersClubModel.Instance.IsWinnersClubOpenedInAnyRoom() =>
            "[WinnersClubAdManager.CanShowAdRewardPopup] all winnersClubs closed!",
        _ when _sceneLoadingSystem.PreviousSceneName != SceneNames.Game =>
            "[WinnersClubAdManager.CanShowPopup] not coming from game scene.",
        null => "[WinnersClubAdManager.CanShowPopup] cant show popup! response is null.",
        { SessionLimit: var limit } when _popupShownCount > limit => $"[WinnersClubAdManager.CanShowPopup] session limit reached: {limit}.",
        { ShowPopup: false } =>
            $"[WinnersClubAdManager.CanShowPopup] web says dont show!, next show time {(_nextShowTime - Time.UtcNow).TotalSeconds} sec.",
        _ => null,
    };
}
