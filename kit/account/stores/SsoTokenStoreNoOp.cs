namespace Quovant.Authentication.Impl;

/// <summary>For a game that does without single sign-on.</summary>
public sealed class SsoTokenStoreNoOp : SsoTokenStoreBase
{
    public override IReadOnlyList<SsoTokenInfo> Get() => [];

    public override void Save(SsoTokenInfo ssoTokenInfo)
    {
    }

    public override void Delete(Qnid quovantAccountId)
    {
    }

    public override void DeleteAll()
    {
    }
}
