namespace Quovant.Authentication.Facebook;

/// <summary>For a game without the Facebook SDK. It refuses every login.</summary>
public sealed class FacebookWrapperNoOp : FacebookWrapperBase
{
    public override bool IsInitialized => false;
    public override bool IsLoggedIn => false;
    public override FacebookAccessToken? CurrentAccessToken => null;

    public override Task Init(string? appId, string? clientToken)
    {
        Log<FacebookWrapperNoOp>.Warn("FacebookWrapperNoOp.Init() called.");
        return Task.CompletedTask;
    }

    public override Task<FacebookLoginResult> Login(IEnumerable<string> permissions)
    {
        Log<FacebookWrapperNoOp>.Warn("FacebookWrapperNoOp.Login() called.");
        return Task.FromResult(new FacebookLoginResult(
            CurrentAccessToken, "You cannot use FacebookWrapper in this mode.", new Dictionary<string, object?>(), null, Cancelled: false));
    }

    public override void Logout()
    {
    }
}
