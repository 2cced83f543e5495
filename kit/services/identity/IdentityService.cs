using static Quovant.Qkit.Services.Identity.IdentityServiceUtils;
using AdvertisingIds = System.Collections.Generic.IReadOnlyDictionary<Quovant.Qkit.Services.Identity.AdvertisementIdentitifer, string>;
using Attributes = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Quovant.Qkit.Services.Identity;

/// <summary>Which deployment of the identity service to call, behind the one host.</summary>
public enum ServiceEnvironment
{
    Production,
    Staging,
    Staging2,
    Staging3,
}

/// <summary>The identity service, reached through the service client.</summary>
public sealed class IdentityService : IdentityServiceBase
{
    private const string CallTrace = "Service Call Url : {0}, Method : {1}, Payload : {2}";
    private const string EmailAuthTrace = "Service Call Url : {0}, Method : {1}, Payload: {2}";

    private readonly ServiceClientBase _serviceClient;
    private readonly string _baseEndpointPath;

    public IdentityService(ServiceClientBase serviceClient, ServiceEnvironment serviceEnvironment = ServiceEnvironment.Production)
    {
        Preconditions.NotNull(serviceClient, "serviceClient");
        _serviceClient = serviceClient;
        _baseEndpointPath = IdentityServiceEndpointPaths[serviceEnvironment];
    }

    /// <summary>Whether a call carries the player's session.</summary>
    private enum SessionType
    {
        User,
        Public,
    }

    public static IReadOnlyDictionary<ServiceEnvironment, string> IdentityServiceEndpointPaths { get; } =
        new Dictionary<ServiceEnvironment, string>
        {
            [ServiceEnvironment.Production] = "qis",
            [ServiceEnvironment.Staging] = "qis-staging",
            [ServiceEnvironment.Staging2] = "qis-staging-2",
            [ServiceEnvironment.Staging3] = "qis-staging-3",
        }.AsReadOnly();

    private string? AppId => _serviceClient.Settings?.QuovantAppId;

    public override Task<Result<AccountCreated, IdentityServiceError>> Create(
        LoginCredentials? loginCredentials,
        string? locale,
        bool? marketingOptIn,
        AdvertisingIds? advertisementIdentifiers,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes) =>
        Send(SessionType.Public, WebMethod.Post, AppUrl("/account/create"), RequestJson(
                loginCredentials, locale, marketingOptIn, advertisementIdentifiers,
                securityLoginCredentials: securityLoginCredentials, customAttributes: customAttributes))
            .CallbackDisposeRequestOnSuccess()
            .ParseIdentityServiceResponse(AccountCreated.Parse);

    public override Task<Result<AccountCreated, IdentityServiceError>> PreauthAccountCreate(string? locale) =>
        Send(SessionType.Public, WebMethod.Post, AppUrl("/preAuthAccount/create"), RequestJson(locale: locale))
            .CallbackDisposeRequestOnSuccess()
            .ParseIdentityServiceResponse(AccountCreated.Parse);

    public override Task<Result<AccountCreated, IdentityServiceError>> Recover(
        LoginCredentials? loginCredentials,
        string? locale,
        bool? marketingOptIn,
        AdvertisingIds? advertisementIdentifiers,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes) =>
        Checked(Preconditions.NotNull(loginCredentials), () =>
            Send(SessionType.Public, WebMethod.Post, AppUrl("/account/recover"), RequestJson(
                    loginCredentials, locale, marketingOptIn, advertisementIdentifiers,
                    securityLoginCredentials: securityLoginCredentials, customAttributes: customAttributes))
                .ParseIdentityServiceResponse(AccountCreated.Parse));

    public override Task<Result<AccountUpdated, IdentityServiceError>> Attach(
        InstallCredentials? installCredentials,
        LoginCredentials? loginCredentials,
        string? locale,
        bool? marketingOptIn,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes) =>
        Checked(CanChangeAccount(installCredentials, loginCredentials), () =>
            Send(SessionType.User, WebMethod.Put, AppUrl("/account/attach"), RequestJson(
                    loginCredentials, locale, marketingOptIn, installCredentials: installCredentials,
                    securityLoginCredentials: securityLoginCredentials, customAttributes: customAttributes))
                .ParseIdentityServiceResponse(AccountUpdated.Parse));

    public override Task<Result<AccountUpdated, IdentityServiceError>> RefreshToken(
        InstallCredentials? credentials,
        string? tokenValue,
        SecurityLoginCredentials? securityLoginCredentials,
        string? ssoTokenValue,
        Attributes? customAttributes)
    {
        var checks = new MultiPreconditions();
        checks.NotNull(credentials);
        checks.NotNull(tokenValue);
        return Checked(checks.AsPreconditionsResult(), () =>
            Send(SessionType.Public, WebMethod.Post, AppUrl("/token/refresh/v2"),
                    RequestRefreshJson(credentials, tokenValue, securityLoginCredentials, ssoTokenValue, customAttributes))
                .ParseIdentityServiceResponse(AccountUpdated.Parse));
    }

    public override Task<Result<AccountImpersonated, IdentityServiceError>> Impersonate(Pid playerId) =>
        Send(SessionType.User, WebMethod.Post, _baseEndpointPath + "/v1/token/impersonate",
                JsonObjectWriter.Write(json => json.PutOrNull("app_id", AppId).Put("qnid", playerId.ToString())))
            .ParseIdentityServiceResponse(SmallReplies.ReadImpersonation);

    public override Task<Result<VerificationMethod, IdentityServiceError>> RequestAuthCode(
        LoginCredentials? loginCredentials, string? locale, AuthContext? authContext) =>
        RequestAuthCodeInternal(loginCredentials, locale, authContext, ssoTokenValue: null, SessionType.Public);

    public override Task<Result<VerificationMethod, IdentityServiceError>> VerifyAccount(
        LoginCredentials? loginCredentials, string? locale, string? ssoTokenValue) =>
        RequestAuthCodeInternal(loginCredentials, locale, AuthContext.Verify, ssoTokenValue, SessionType.User);

    public override Task<Result<AccountInfo, IdentityServiceError>> Info(
        LoginCredentials? loginCredentials, Attributes? customAttributes) =>
        Checked(Preconditions.NotNull(loginCredentials), () =>
            Send(SessionType.Public, WebMethod.Put, AppUrl("/account/info"),
                    RequestJson(loginCredentials, customAttributes: customAttributes))
                .ParseIdentityServiceResponse(AccountInfo.Parse));

    public override Task<Result<bool, IdentityServiceError>> UserAccountExists(LoginCredentials? loginCredentials) =>
        Checked(Preconditions.NotNull(loginCredentials), () =>
            Send(SessionType.Public, WebMethod.Put, AppUrl("/user_account/exists"), RequestJson(loginCredentials))
                .ParseIdentityServiceResponse(SmallReplies.ReadUserAccountExists));

    public override Task<Result<bool, IdentityServiceError>> GameAccountExists(LoginCredentials? loginCredentials) =>
        Checked(Preconditions.NotNull(loginCredentials), () =>
            Send(SessionType.Public, WebMethod.Put, AppUrl("/account/game_account/exists"), RequestJson(loginCredentials))
                .ParseIdentityServiceResponse(SmallReplies.ReadGameAccountExists));

    public override Task<Result<IReadOnlyDictionary<LoginCredentials, GameAccount?>, IdentityServiceError>>
        GameAccountsFromLoginCredentials(IReadOnlySet<LoginCredentials>? loginCredentials)
    {
        var checks = new MultiPreconditions();
        checks.HasUserOrInternalAuth(_serviceClient);
        if (checks.NotNull(loginCredentials))
        {
            checks.True(loginCredentials.Count > 0);
        }

        List<LoginCredentials> asked = [.. loginCredentials ?? Enumerable.Empty<LoginCredentials>()];
        return Checked(checks.AsPreconditionsResult(), () =>
            Send(SessionType.User, WebMethod.Post, AppUrl("/accounts"), RequestGameAccountsJson(asked))
                .ParseIdentityServiceResponse(reader => SmallReplies.ReadGameAccounts(reader, asked)));
    }

    public override Task<Result<IdentityServiceError>> UpdateEmail(
        LoginCredentials? loginCredentials, InstallCredentials? installCredentials) =>
        CanChangeAccount(installCredentials, loginCredentials).ErrorMessage is { } refusal
            ? Refuse<Unit>(refusal).CallbackOrForwardErrors(Result<IdentityServiceError> (refused) => refused.Result)
            : Send(SessionType.User, WebMethod.Put, AppUrl("/user_account/email/update"),
                    RequestJson(loginCredentials, installCredentials: installCredentials))
                .ParseIdentityServiceResponse();

    public override Task<Result<AccountUpdated, IdentityServiceError>> ConfirmUpdateEmail(
        LoginCredentials? loginCredentials, InstallCredentials? installCredentials, Attributes? customAttributes) =>
        Checked(CanChangeAccount(installCredentials, loginCredentials), () =>
            Send(SessionType.User, WebMethod.Post, AppUrl("/user_account/email/confirm_update"),
                    RequestJson(loginCredentials, installCredentials: installCredentials, customAttributes: customAttributes))
                .ParseIdentityServiceResponse(AccountUpdated.Parse));

    public override Task<Result<AccountCreated, IdentityServiceError>> Migrate(
        LoginCredentials? loginCredentials,
        string? locale,
        IReadOnlyList<LoginCredentials>? externalLogins,
        bool partialFacebookMigrationEnabled,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes) =>
        MigrateWithSession(
            loginCredentials, locale, externalLogins, partialFacebookMigrationEnabled, securityLoginCredentials, customAttributes, null);

    public override Task<Result<AccountCreated, IdentityServiceError>> MigrateWithSession(
        LoginCredentials? loginCredentials,
        string? locale,
        IReadOnlyList<LoginCredentials>? externalLogins,
        bool partialFacebookMigrationEnabled,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes,
        ServiceSession? session)
    {
        var body = RequestMigrateJson(
            loginCredentials, locale, externalLogins, partialFacebookMigrationEnabled, securityLoginCredentials, customAttributes);
        return Checked(Preconditions.NotNull(loginCredentials), () =>
            Send(SessionType.User, WebMethod.Post, AppUrl("/migrate"), body, session).ParseIdentityServiceResponse(AccountCreated.Parse));
    }

    public override Task<Result<Vellum5Account, IdentityServiceError>> RollbackQISToVellum5(string? qisToken, string? password) =>
        Checked(Preconditions.NotNull(qisToken), () =>
            Send(SessionType.User, WebMethod.Post, AppUrl("/rollback"), RequestRollbackJson(qisToken, password))
                .ParseIdentityServiceResponse(Vellum5Account.Parse));

    public override Task<Result<AccountCreated, IdentityServiceError>> RecoverAndMigrate(
        LoginCredentials? loginCredentials,
        string? locale,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes) =>
        Checked(Preconditions.NotNull(loginCredentials), () =>
            Send(SessionType.User, WebMethod.Post, AppUrl("/recoverAndMigrate"),
                    RequestRecoverAndMigrateJson(loginCredentials, locale, securityLoginCredentials, customAttributes))
                .ParseIdentityServiceResponse(AccountCreated.Parse));

    public override Task<Result<AccountCreated, IdentityServiceError>> RecoverWithCredentials(
        InstallCredentials? installCredentials, Attributes? customAttributes) =>
        Send(SessionType.Public, WebMethod.Post, AppUrl("/account/recover_with_credentials"),
                RequestJson(installCredentials: installCredentials, customAttributes: customAttributes))
            .ParseIdentityServiceResponse(AccountCreated.Parse);

    public override Task<Result<WebAuthDetails, IdentityServiceError>> WebAuthInitialize(
        string? preAuthTokenValue,
        string? qisTokenValue,
        LoginCredentials? platformLogin,
        LoginCredentials? sessionCredentials,
        string? ssoTokenValue) =>
        Send(SessionType.User, WebMethod.Post, AppUrl("/web_auth/initialize"),
                RequestWebAuthJson(preAuthTokenValue, qisTokenValue, platformLogin, sessionCredentials, ssoTokenValue))
            .ParseIdentityServiceResponse(WebAuthDetails.Parse);

    public override Task<Result<AccountCreated, IdentityServiceError>> WebAuthComplete(LoginCredentials? sessionCredentials) =>
        Send(SessionType.Public, WebMethod.Post, AppUrl("/web_auth/complete"), RequestJson(sessionCredentials))
            .ParseIdentityServiceResponse(AccountCreated.Parse);

    public override Task<Result<LinkingCodeDetails, IdentityServiceError>> RequestLinkingCode() =>
        Send(SessionType.User, WebMethod.Post, AppUrl("/account_linking/initialize"), RequestJson())
            .ParseIdentityServiceResponse(LinkingCodeDetails.Parse);

    public override Task<Result<AccountUpdated, IdentityServiceError>> LinkingCodeComplete(LoginCredentials? sessionCredentials) =>
        Send(SessionType.User, WebMethod.Post, AppUrl("/account_linking/complete"), RequestJson(sessionCredentials))
            .ParseIdentityServiceResponse(AccountUpdated.Parse);

    public override Task<Result<IdentityServiceError>> LinkingCodeCancel(LoginCredentials? sessionCredentials) =>
        Send(SessionType.User, WebMethod.Post, AppUrl("/account_linking/cancel"), RequestJson(sessionCredentials))
            .ParseIdentityServiceResponse();

    public override Task<Result<InitEmailAuthResult, IdentityServiceError>> InitEmailAuth(
        string? email, string? locale, string? captchaToken, AuthContext? authContext) =>
        Send(SessionType.Public, WebMethod.Post, AppUrl("/email_auth/initialize"),
                RequestEmailAuthJson(email, authCode: null, locale, captchaToken, authContext), trace: EmailAuthTrace)
            .ParseIdentityServiceResponse(InitEmailAuthResult.Parse);

    public override Task<Result<VerifyEmailAuthResult, IdentityServiceError>> VerifyEmailAuth(
        string? email, string? authCode, string? locale) =>
        Send(SessionType.Public, WebMethod.Post, AppUrl("/email_auth/verify"),
                RequestEmailAuthJson(email, authCode, locale, captchaToken: null, authContext: null), trace: EmailAuthTrace)
            .ParseIdentityServiceResponse(VerifyEmailAuthResult.Parse);

    private static Task<Result<T, IdentityServiceError>> Checked<T>(
        PreconditionsResult checks, Func<Task<Result<T, IdentityServiceError>>> call) => checks ? call() : Refuse<T>(checks.ErrorMessage);

    private PreconditionsResult CanChangeAccount(InstallCredentials? installCredentials, LoginCredentials? loginCredentials)
    {
        var checks = new MultiPreconditions();
        checks.HasUserAuth(_serviceClient);
        checks.NotNull(installCredentials);
        checks.NotNull(loginCredentials);
        return checks.AsPreconditionsResult();
    }

    private Task<Result<VerificationMethod, IdentityServiceError>> RequestAuthCodeInternal(
        LoginCredentials? loginCredentials, string? locale, AuthContext? authContext, string? ssoTokenValue, SessionType sessionType) =>
        Checked(Preconditions.NotNull(loginCredentials), () =>
            Send(sessionType, WebMethod.Post, $"{_baseEndpointPath}/v3/app/{AppId}/auth_code/request",
                    RequestJson(loginCredentials, locale, authContext: authContext, ssoTokenValue: ssoTokenValue))
                .ParseIdentityServiceResponse(SmallReplies.ReadAuthCodeMethod));

    private string AppUrl(string path) => $"{_baseEndpointPath}/v2/app/{AppId}{path}";

    private Task<ServiceClientResult<string>> Send(
        SessionType sessionType, WebMethod method, string url, JsonFragment body, ServiceSession? session = null, string trace = CallTrace)
    {
        var text = body.ToString();
        Log<IdentityService>.Trace(trace, url, method, Json.Serialize(ServiceUtils.RedactJson(text)));
        return sessionType == SessionType.User
            ? _serviceClient.RequestString(url, method, text, session)
            : _serviceClient.SimpleRequestString(url, method, text, headers: null);
    }
}
