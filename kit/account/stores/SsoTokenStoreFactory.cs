namespace Quovant.Authentication.Impl;

/// <summary>Prefers the store that the maker's apps share, where the device has one.</summary>
public sealed class SsoTokenStoreFactory : SsoTokenStoreFactoryBase
{
    public override SsoTokenStoreBase CreateTokenStore(PreferencesBase preferences, string appId, bool disableSso = false) =>
        disableSso ? new SsoTokenStoreNoOp()
        : SsoTokenStoreAndroid.IsAvailable ? new SsoTokenStoreAndroid()
        : new SsoTokenStorePreferences(preferences, appId);
}
