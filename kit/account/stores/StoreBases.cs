namespace Quovant.Authentication;

/// <summary>Every account that has logged in on this installation.</summary>
public abstract class AccountStoreBase : DisposableService
{
    /// <summary>The account with the newest token.</summary>
    public abstract AccountDetails? GetLastUsedAccount();

    /// <summary>Null once disposed.</summary>
    public abstract IReadOnlyList<AccountDetails>? GetAccounts();

    public abstract void Save(AccountDetails accountDetails);

    /// <param name="deviceId">The identifier of the account's install credentials.</param>
    public abstract void Delete(long deviceId);

    public abstract void DeleteAll();
}

/// <summary>Single-sign-on tokens, one for each user account.</summary>
public abstract class SsoTokenStoreBase : DisposableService
{
    /// <summary>Null once disposed.</summary>
    public abstract IReadOnlyList<SsoTokenInfo>? Get();

    public abstract void Save(SsoTokenInfo ssoTokenInfo);

    public abstract void Delete(Qnid quovantAccountId);

    public abstract void DeleteAll();
}

/// <summary>The one single-sign-on token that the flow uses.</summary>
public abstract class SingularSsoTokenStoreBase : DisposableService
{
    public abstract SsoTokenInfo? Get();

    public abstract void Save(SsoTokenInfo ssoTokenInfo);

    public abstract void Delete();
}

/// <summary>Chooses where single-sign-on tokens are kept.</summary>
public abstract class SsoTokenStoreFactoryBase
{
    public abstract SsoTokenStoreBase CreateTokenStore(PreferencesBase preferences, string appId, bool disableSso = false);
}
