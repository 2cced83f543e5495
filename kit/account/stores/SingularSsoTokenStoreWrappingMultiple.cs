namespace Quovant.Authentication.Impl;

/// <summary>Reads the newest token of a store that it owns, and leaves only one there when it saves.</summary>
public sealed class SingularSsoTokenStoreWrappingMultiple(SsoTokenStoreBase implementation) : SingularSsoTokenStoreBase
{
    public override SsoTokenInfo? Get() =>
        IsLive ? implementation.Get()?.MaxBy(info => info.SsoToken?.IssuedAt ?? DateTime.MinValue) : null;

    public override void Save(SsoTokenInfo ssoTokenInfo)
    {
        if (Preconditions.NotNull(ssoTokenInfo, "ssoTokenInfo") & IsLive)
        {
            implementation.DeleteAll();
            implementation.Save(ssoTokenInfo);
        }
    }

    public override void Delete()
    {
        if (IsLive)
        {
            implementation.DeleteAll();
        }
    }

    protected override void Dispose(bool disposing) => implementation.Dispose();
}
