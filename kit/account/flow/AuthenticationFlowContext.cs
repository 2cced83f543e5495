using Quovant.Qkit.Services.Messaging;

namespace Quovant.Authentication;

/// <summary>The current account, and the services that the flow and its commands share. The container owns the services.</summary>
internal sealed class AuthenticationFlowContext : DisposableService, IAuthenticationStore, ISecurityChallengeResolver
{
    /// <exception cref="ArgumentException">Two channels have the same method.</exception>
    public AuthenticationFlowContext(
        AuthenticationFlowSettings settings,
        AccountStoreBase accountStore,
        SingularSsoTokenStoreBase ssoTokenStore,
        AuthenticationFlowTrackingBase tracking,
        IdentityServiceBase identityService,
        MessagingServiceBase messagingService,
        ServiceClientBase serviceClient,
        IEnumerable<LoginChannelBase> loginChannels)
    {
        Settings = settings;
        AccountStore = accountStore;
        SsoTokenStore = ssoTokenStore;
        Tracking = tracking;
        IdentityService = identityService;
        MessagingService = messagingService;
        ServiceClient = serviceClient;
        LoginChannels = [.. loginChannels.Select(channel => new LoginChannelTracked(channel, tracking))];
        LoginChannelsByAuthMethod = LoginChannels.ToDictionary(channel => channel.AuthenticationMethod);
        CommandLauncher = new CommandLauncher(this);
    }

    public AuthenticationFlowSettings Settings { get; }
    public AccountStoreBase AccountStore { get; }
    public SingularSsoTokenStoreBase SsoTokenStore { get; }
    public IdentityServiceBase IdentityService { get; }
    public MessagingServiceBase MessagingService { get; }
    public AuthenticationFlowTrackingBase Tracking { get; }
    public ServiceClientBase ServiceClient { get; }
    public IReadOnlyList<LoginChannelBase> LoginChannels { get; }
    public IReadOnlyDictionary<AuthenticationMethod, LoginChannelBase> LoginChannelsByAuthMethod { get; }
    public CommandLauncher CommandLauncher { get; }
    public AccountDetails? Account { get; private set; }

    /// <summary>Set by an impersonation, and cleared only by a logout.</summary>
    public bool Impersonating { get; private set; }

    public AuthenticationFlowCallbacksBase Callbacks => Settings.AuthFlowCallbacks ?? new AuthenticationFlowCallbacksNoOp();

    public void SaveAndSetSession(AccountDetails accountDetails) => SetSessionInternal(accountDetails, impersonate: false);

    public void ImpersonateSession(AccountDetails account) => SetSessionInternal(account, impersonate: true);

    public void ClearSession()
    {
        ServiceClient.SetSession(null);
        Account = null;
        Impersonating = false;
    }

    /// <summary>Forgets an account that the identity service no longer accepts.</summary>
    public async Task RemoveAccountCredentials(AccountDetails account)
    {
        if (account == Account)
        {
            (await CommandLauncher.Logout()).DiscardErrors();
        }
        else
        {
            Forget(account);
        }
    }

    /// <summary>Deletes the stored account, and the single-sign-on token if it is the same user's.</summary>
    public void Forget(AccountDetails account)
    {
        AccountStore.Delete(account.DeviceId);
        if (account.UserAccount is { } user && SsoTokenStore.Get()?.UserAccount?.Id == user.Id)
        {
            SsoTokenStore.Delete();
        }
    }

    public Task<SecurityResult> ResolveSecurityChallenge(
        SecurityChallengeInfo securityChallengeInfo, LoginCredentials? loginCredentials = null) =>
        CommandLauncher.ResolveSecurityChallenge(securityChallengeInfo, loginCredentials);

    private void SetSessionInternal(AccountDetails account, bool impersonate)
    {
        // First, since it refuses an incomplete account.
        var session = account.ToUserSession();
        Account = account;
        if (impersonate)
        {
            Impersonating = true;
        }
        else
        {
            AccountStore.Save(account);
            if (account is { UserAccount: { } user, SsoToken: { } token })
            {
                SsoTokenStore.Save(new SsoTokenInfo(user, token));
            }
        }

        ServiceClient.SetSession(session);
    }
}
