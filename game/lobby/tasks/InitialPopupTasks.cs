namespace Loquard.Lobby;

/// <summary>The invite offer and the Facebook reminder, which take turns on the first lobby visit of each launch.</summary>
public static class InitialPopups
{
    public const int InitialPopupCount = 2;
    public const int ExternalPopupIndex = 0;
    public const int FacebookPopupIndex = 1;

    /// <summary>Whose turn it is.</summary>
    public static int Index
    {
        get => Prefs.Instance.GetInt(PrefsKeys.InitialPopupIndex, ExternalPopupIndex);
        set => Prefs.Instance.SetInt(PrefsKeys.InitialPopupIndex, value);
    }

    /// <summary>Straight from the loader, on a later day than the account's first, and with no daily bonus to show instead.</summary>
    public static bool AreDue =>
        !ServiceLocator.Get<DailyBonusManager>().IsDailyBonusShown
        && string.IsNullOrEmpty(ServiceLocator.Get<ISceneLoadingSystem>().PreviousSceneName)
        && LoginModel.Instance.DayCount >= 1;
}

/// <summary>Offers coins for inviting friends.</summary>
public sealed class ExternalInviteShowTask : ShowTask
{
    protected override async Task Run()
    {
        var invites = ServiceLocator.Get<ExternalInviteManager>();
        if (!invites.ShouldShowExternalInvite())
        {
            Log("Cannot show popup, external invite is not active.");
            return;
        }

        await ShowAndWait(EPopupType.WatchAndEarnPopup, new WatchAndEarnPopupData
        {
            OpenAsWatchAndEarn = false,
            ChipAmount = MarketingService.Instance.InviteChipAmount,
            OnShared = invites.OnShared,
            OnDeclined = invites.OnDeclined,
        });
    }
}

/// <summary>Asks the player to connect the account to Facebook.</summary>
public sealed class FacebookReminderShowTask : ShowTask
{
    protected override async Task Run()
    {
        if (!ShouldShowPopup())
        {
            Log($"Cannot show popup. Session count: {ApplicationModel.Instance.SessionCount}, " +
                $"Is account secured by facebook: {IdentityService.IsAccountSecuredByFacebook}");
            return;
        }

        await ShowAndWait(EPopupType.FacebookReminder);
    }

    private static bool ShouldShowPopup() =>
        InitialPopups.AreDue
        && !IdentityService.IsAccountSecuredByFacebook
        && (!ServiceLocator.Get<WatchAndEarnManager>().ShowLobbyW2E || InitialPopups.Index == InitialPopups.FacebookPopupIndex);
}

/// <summary>Passes the turn on, when both initial popups were in the running.</summary>
public sealed class ChangeInitialPopupIndexTask : IServiceTask
{
    public Task Execute()
    {
        if (InitialPopups.AreDue && !IdentityService.IsAccountSecuredByFacebook && ServiceLocator.Get<WatchAndEarnManager>().ShowLobbyW2E)
        {
            InitialPopups.Index = (InitialPopups.Index + 1) % InitialPopups.InitialPopupCount;
        }

        return Task.CompletedTask;
    }
}
