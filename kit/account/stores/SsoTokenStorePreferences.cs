namespace Quovant.Authentication;

/// <summary>Keeps the tokens in preferences, which must encrypt them.</summary>
public sealed class SsoTokenStorePreferences(
    PreferencesBase preferences, string appId, string preferencesKey = SsoTokenStorePreferences.DefaultPreferencesKey) : SsoTokenStoreBase
{
    public const string DefaultPreferencesKey = "quovant_sso_tokens_v2";

    private readonly StoredRecords<SsoTokenInfo> _tokens = new(preferences, appId, preferencesKey, SsoTokenInfo.Parse);

    public override IReadOnlyList<SsoTokenInfo>? Get() => IsLive ? _tokens.Read() : null;

    public override void Save(SsoTokenInfo ssoTokenInfo)
    {
        if (Preconditions.NotNull(ssoTokenInfo, "ssoTokenInfoToSave") & IsLive)
        {
            _tokens.Save(ssoTokenInfo, stored => stored.UserAccount?.Id == ssoTokenInfo.UserAccount?.Id);
        }
    }

    public override void Delete(Qnid quovantAccountId)
    {
        if (IsLive)
        {
            _tokens.Delete(stored => stored.UserAccount?.Id == quovantAccountId);
        }
    }

    public override void DeleteAll()
    {
        if (IsLive)
        {
            _tokens.DeleteAll();
        }
    }
}
