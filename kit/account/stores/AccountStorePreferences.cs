namespace Quovant.Authentication;

/// <summary>Keeps the accounts in preferences, which must encrypt them.</summary>
public sealed class AccountStorePreferences(
    PreferencesBase preferences, string appId, string preferencesKey = AccountStorePreferences.DefaultPreferencesKey) : AccountStoreBase
{
    public const string DefaultPreferencesKey = "quovant_accounts_v2";

    private readonly StoredRecords<AccountDetails> _accounts = new(preferences, appId, preferencesKey, AccountDetails.Parse);

    public override AccountDetails? GetLastUsedAccount() =>
        GetAccounts()?.MaxBy(account => account.QisToken?.IssuedAt ?? DateTime.MinValue);

    public override IReadOnlyList<AccountDetails>? GetAccounts() => IsLive ? _accounts.Read() : null;

    public override void Save(AccountDetails accountDetails)
    {
        if (Preconditions.NotNull(accountDetails, "accountToSave") & IsLive)
        {
            _accounts.Save(accountDetails, stored => stored.DeviceId == accountDetails.DeviceId);
        }
    }

    public override void Delete(long deviceId)
    {
        if (IsLive)
        {
            _accounts.Delete(stored => stored.DeviceId == deviceId);
        }
    }

    public override void DeleteAll()
    {
        if (IsLive)
        {
            _accounts.DeleteAll();
        }
    }
}
