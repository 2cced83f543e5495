using Quovant.Authentication.Facebook;

namespace Rummy.Core.Authentication;

/// <summary>Lets the account kit's Facebook channel drive the Facebook SDK.</summary>
public sealed class FacebookController : FacebookWrapperBase
{
    public const string FriendsPermission = "user_friends";

    private static readonly Dictionary<string, object?> SdkOptions = new()
    {
        ["cookie"] = true,
        ["logging"] = true,
        ["status"] = true,
        ["xfbml"] = false,
        ["frictionlessRequests"] = true,
        ["locale"] = "en_US",
    };

    private Task? _init;

    public FacebookController(string appId) => Init(appId, null).Forget();

    public override bool IsInitialized => FacebookSdk.IsInitialized;

    public override bool IsLoggedIn => FacebookSdk.IsLoggedIn;

    public override FacebookAccessToken? CurrentAccessToken => ConvertAccessToken(FacebookSdk.CurrentAccessToken);

    public static FacebookAccessToken? ConvertAccessToken(NativeObject? token) => token is null ? null : new FacebookAccessToken(
        token.Get<string>("tokenString"),
        token.Get<DateTime>("expirationTime"),
        token.Get<string[]>("permissions"),
        token.Get<string>("userId"),
        token.Get<DateTime?>("lastRefresh"));

    /// <summary>The SDK is initialised once; every caller waits for that same initialisation.</summary>
    public override Task Init(string? appId, string? clientToken) => _init ??= InitSdk(appId ?? "");

    public override Task<FacebookLoginResult> Login(IEnumerable<string> permissions)
    {
        if (!IsLoggedIn || CurrentAccessToken is null)
        {
            return Prompt(permissions, nameof(Login));
        }

        Logger.Info("[FacebookController.Login] already logged-in.");
        return CurrentSession();
    }

    /// <summary>Asks a logged-in player for further permissions.</summary>
    public Task<FacebookLoginResult> GetReadPermission(IEnumerable<string> permissions)
    {
        if (IsLoggedIn)
        {
            return Prompt(permissions, nameof(GetReadPermission));
        }

        Logger.Info("[FacebookController]::GetReadPermission. Error - FB is not logged in");
        return CurrentSession();
    }

    public override void Logout()
    {
        try
        {
            FacebookSdk.LogOut();
        }
        catch (Exception)
        {
            Logger.Error("Couldn't log out of facebook");
        }
    }

    public bool HasPermission(string permission)
    {
        var question = $"[FacebookController.HasPermission]({permission})";
        Logger.Info(question);
        if (CurrentAccessToken?.Permissions is not { } granted)
        {
            Logger.Error($"{question} - Access Token Missing!");
            return false;
        }

        var isGranted = granted.Contains(permission);
        Logger.Info(isGranted ? $"{question} => TRUE" : $"{question} => FALSE");
        return isGranted;
    }

    private static Task InitSdk(string appId)
    {
        if (FacebookSdk.IsInitialized)
        {
            return Task.CompletedTask;
        }

        var initialized = new TaskCompletionSource();
        FacebookSdk.Init(appId, SdkOptions, () => initialized.TrySetResult());
        return initialized.Task;
    }

    private async Task<FacebookLoginResult> Prompt(IEnumerable<string> permissions, string caller)
    {
        var answer = new TaskCompletionSource<string>();
        FacebookSdk.LogInWithReadPermissions(permissions, raw => answer.TrySetResult(raw));
        var raw = await answer.Task;
        var reply = Quovant.Core.JsonUtil.Json.Deserialize(raw) as Dictionary<string, object?> ?? [];
        var error = reply.GetValueOrDefault("error") as string;
        var cancelled = reply.GetValueOrDefault("cancelled") is true;

        // Only a login that went through has made a token current; an earlier one does not answer this prompt.
        var token = string.IsNullOrEmpty(error) && !cancelled ? CurrentAccessToken : null;
        var result = new FacebookLoginResult(token, error, reply, raw, cancelled);
        if (!string.IsNullOrEmpty(result.Error))
        {
            Logger.Error($"[FacebookController.{caller}] failed with error= {result.Error} raw= {Redaction.Json(result.RawResult ?? "")}");
        }
        else if (result.Cancelled)
        {
            Logger.Info($"[FacebookController.{caller}] cancelled.");
        }

        return result;
    }

    private Task<FacebookLoginResult> CurrentSession() =>
        Task.FromResult(new FacebookLoginResult(CurrentAccessToken, null, new Dictionary<string, object?>(), null, false));
}
