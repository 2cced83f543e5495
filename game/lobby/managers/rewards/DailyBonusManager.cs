namespace Loquard.Lobby;

/// <summary>Collects the daily bonus after the login and keeps it until its popup has shown it.</summary>
public sealed class DailyBonusManager : IDisposable
{
    private DailyBonusWebResponse? _dailyBonus;

    /// <summary>Whether the popup has been shown in this run of the application.</summary>
    public bool IsDailyBonusShown { get; private set; }

    public void Initialize() => SignalBus.Subscribe<LoginCompletedSignal>(OnLoginCompleted);

    public void Dispose() => SignalBus.TryUnsubscribe<LoginCompletedSignal>(OnLoginCompleted);

    /// <summary>Asks for the bonus. The server pays it in the same call.</summary>
    public async Task GetDailyBonus()
    {
        var result = await WebService.Instance.SendRequestAsync<DailyBonusWebResponse>(new DailyBonusWebRequest());
        if (result.IsSuccessful)
        {
            _dailyBonus = result.Response;
            Logger.Info("[DailyBonusManager.GetDailyBonus] Daily bonus earned!");
        }
        else
        {
            Logger.Info("[DailyBonusManager.GetDailyBonus] No Daily bonus detected");
        }
    }

    public DailyBonusWebResponse? GetDailyBonusWebResponse() => _dailyBonus;

    public void OnDailyBonusPopupShown()
    {
        _dailyBonus = null;
        IsDailyBonusShown = true;
        Dispose();
    }

    private void OnLoginCompleted(LoginCompletedSignal signal)
    {
        if (!signal.IsTutorialActive)
        {
            GetDailyBonus().Forget();
        }
    }
}
