namespace Loquard.Models;

/// <summary>What the login steps obtained. Each answer is null before its step has succeeded and after a reload.</summary>
public sealed class LoginModel
{
    private LoginModel()
    {
    }

    public static LoginModel Instance => SharedInstances.Get(static () => new LoginModel());

    public LoginResponse? ServerResponse { get; set; }
    public LoginWebResponse? WebResponse { get; set; }
    public QisAccountDetails? QisAccount { get; set; }
    public bool IsLoggingIn { get; set; }

    /// <summary>The account's age in whole days.</summary>
    public int DayCount => GetDayCount();

    public int GetDayCount()
    {
        if (WebResponse is null)
        {
            return 0;
        }

        // The JSON mapper turns a date with an offset into local time; one without any zone is the server's UTC.
        var created = WebResponse.User.CreateDate;
        return (Time.UtcNow - (created.Kind == DateTimeKind.Local ? created.ToUniversalTime() : created)).Days;
    }

    public bool TryGetWebToken(out string webToken)
    {
        var token = WebResponse?.WebToken;
        webToken = string.IsNullOrWhiteSpace(token) ? "" : token;
        return webToken.Length > 0;
    }

    public int GetAccountLinkReward()
    {
        if (WebResponse is null)
        {
            Logger.Error("[LoginModel.GetAccountLinkReward] web response is null!");
            return 0;
        }

        return WebResponse.MobileConfig.AccountLinkRewardChip;
    }
}
