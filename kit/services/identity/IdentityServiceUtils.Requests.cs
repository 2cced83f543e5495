namespace Quovant.Qkit.Services.Identity;

// The bodies of the requests.
public static partial class IdentityServiceUtils
{
    public static JsonFragment RequestJson(
        LoginCredentials? loginCredentials = null,
        string? locale = null,
        bool? marketingOptIn = null,
        IReadOnlyDictionary<AdvertisementIdentitifer, string>? advertisementIdentifiers = null,
        InstallCredentials? installCredentials = null,
        SecurityLoginCredentials? securityLoginCredentials = null,
        AuthContext? authContext = null,
        string? ssoTokenValue = null,
        IReadOnlyDictionary<string, string>? customAttributes = null) => JsonObjectWriter.Write(json => json
        .Put("login", loginCredentials)
        .Put("security_challenge_login", securityLoginCredentials)
        .Put("locale", locale)
        .Put("marketing_opt_in", marketingOptIn)
        .PutObjects("adv_metadata", advertisementIdentifiers, (entry, id) => entry
            .Put("type", id.Key.ToServiceString())
            .PutOrNull("id", id.Value))
        .Put("install_credentials", installCredentials)
        .Put("context", authContext?.AuthContextToString())
        .Put("sso_token", ssoTokenValue)
        .PutMap("custom_attributes", customAttributes));

    public static JsonFragment RequestRefreshJson(
        InstallCredentials? installCredentials,
        string? tokenValue,
        SecurityLoginCredentials? securityLoginCredentials,
        string? ssoTokenValue,
        IReadOnlyDictionary<string, string>? customAttributes) => JsonObjectWriter.Write(json => json
        .Put("install_credentials", installCredentials)
        .Put("security_challenge_login", securityLoginCredentials)
        .Put("sso_token", ssoTokenValue)
        .PutOrNull("token", tokenValue)
        .PutMap("custom_attributes", customAttributes));

    public static JsonFragment RequestGameAccountsJson(IEnumerable<LoginCredentials> logins) => JsonObjectWriter.Write(json => json
        .PutObjects("logins", logins, (entry, login) => entry.Put("type", login.Type.ToServiceString()).PutOrNull("id", login.Identifier)));

    public static JsonFragment RequestMigrateJson(
        LoginCredentials? loginCredentials,
        string? locale,
        IEnumerable<LoginCredentials>? externalLogins,
        bool partialFacebookMigrationEnabled,
        SecurityLoginCredentials? securityLoginCredentials,
        IReadOnlyDictionary<string, string>? customAttributes) => JsonObjectWriter.Write(json => json
        .Put("auth_login", loginCredentials)
        .Put("locale", locale)
        .PutObjects("external_logins", externalLogins, (entry, login) => entry
            .Put("type", login.Type.ToServiceString())
            .PutOrNull("secret", login.Secret))
        .Put("partial_facebook_migration_enabled", partialFacebookMigrationEnabled)
        .Put("security_challenge_login", securityLoginCredentials)
        .PutMap("custom_attributes", customAttributes));

    public static JsonFragment RequestRollbackJson(string? qisToken, string? password) =>
        JsonObjectWriter.Write(json => json.PutOrNull("token", qisToken).PutOrNull("password", password));

    public static JsonFragment RequestRecoverAndMigrateJson(
        LoginCredentials? loginCredentials,
        string? locale,
        SecurityLoginCredentials? securityLoginCredentials,
        IReadOnlyDictionary<string, string>? customAttributes) => JsonObjectWriter.Write(json => json
        .Put("login", loginCredentials)
        .Put("locale", locale)
        .Put("security_challenge_login", securityLoginCredentials)
        .PutMap("custom_attributes", customAttributes));

    public static JsonFragment RequestWebAuthJson(
        string? preAuthTokenValue,
        string? qisTokenValue,
        LoginCredentials? platformLogin,
        LoginCredentials? sessionCredentials,
        string? ssoTokenValue) => JsonObjectWriter.Write(json => json
        .Put("pre_auth_token", preAuthTokenValue)
        .Put("login", sessionCredentials)
        .Put("qis_token", qisTokenValue)
        .Put("platform_login", platformLogin)
        .Put("sso_token", ssoTokenValue));

    public static JsonFragment RequestEmailAuthJson(
        string? email, string? authCode, string? locale, string? captchaToken, AuthContext? authContext) =>
        JsonObjectWriter.Write(json => json
            .Put("email", email)
            .Put("auth_code", authCode)
            .Put("locale", locale)
            .Put("captcha_token", captchaToken)
            .Put("context", authContext?.AuthContextToString()));
}
