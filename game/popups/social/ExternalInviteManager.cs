namespace Loquard;

/// <summary>Decides whether the lobby offers coins for inviting friends when the application has just started.</summary>
public sealed class ExternalInviteManager : IDisposable
{
    private DailyBonusManager? _dailyBonusManager;
    private ISceneLoadingSystem? _sceneLoadingSystem;
    private WatchAndEarnManager? _watchAndEarnManager;

    public Task Initialize()
    {
        ServiceLocator.TryGet(out _dailyBonusManager);
        ServiceLocator.TryGet(out _sceneLoadingSystem);
        ServiceLocator.TryGet(out _watchAndEarnManager);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Only with watch-and-earn on, straight from start-up, on a later day than the account's first and with no daily bonus shown.
    /// An account linked to Facebook is offered it each time; any other takes turns with the Facebook reminder.
    /// </summary>
    public bool ShouldShowExternalInvite()
    {
        if (_watchAndEarnManager is not { ShowLobbyW2E: true }
            || _dailyBonusManager is { IsDailyBonusShown: true }
            || !string.IsNullOrEmpty(_sceneLoadingSystem?.PreviousSceneName)
            || LoginModel.Instance.DayCount <= 0)
        {
            return false;
        }

        return IdentityService.IsAccountSecuredByFacebook || InitialPopups.Index == InitialPopups.ExternalPopupIndex;
    }

    public void OnShared()
    {
    }

    public void OnDeclined()
    {
    }

    public void Dispose()
    {
    }
}
