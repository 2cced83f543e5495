using Loquard.Engine;

namespace Loquard.Native.Facebook;

/// <summary>Plays the Facebook SDK: a login sheet with a few test users, and a session that lasts from run to run.</summary>
public sealed class FacebookStandIn
{
    const string UserKey = "stand_in.facebook.user";
    const string PermissionsKey = "stand_in.facebook.permissions";

    static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(60);

    /// <summary>While set, every login fails with this text.</summary>
    public string? LoginError { get; set; }

    /// <summary>Permissions that a login leaves out, as if the player had unticked them.</summary>
    public HashSet<string> DeclinedPermissions { get; } = [];

    /// <summary>Who is logged in, if anybody.</summary>
    public FacebookUser? User => FacebookUser.All.FirstOrDefault(user => user.Id == EnginePrefs.GetString(UserKey));

    string[] Permissions => EnginePrefs.GetString(PermissionsKey).Split(',', StringSplitOptions.RemoveEmptyEntries);

    internal void Install() => NativeBridge.Register("com.loquard.social.FacebookSdk", statics: new Sdk(this));

    static void SaveSession(FacebookUser? user, IEnumerable<string> permissions)
    {
        EnginePrefs.SetString(UserKey, user?.Id ?? "");
        EnginePrefs.SetString(PermissionsKey, string.Join(',', permissions));
        EnginePrefs.Save();
    }

    AccessToken? CurrentToken() =>
        User is { } user ? new AccessToken(user.AccessToken, Time.UtcNow + TokenLifetime, Permissions, user.Id, Time.UtcNow) : null;

    /// <summary>The outcome as the SDK reports it, in JSON. A login that succeeds leaves its token current.</summary>
    async Task<string> LogIn(string[] permissions)
    {
        await Delay.NextFrame();
        if (LoginError is { } error)
        {
            return RawResult(error, cancelled: false);
        }

        // Somebody who is logged in is only asked for more permissions.
        if (await FacebookLoginSheet.Ask(User is { } current ? [current] : FacebookUser.All) is not { } user)
        {
            return RawResult(error: null, cancelled: true);
        }

        SaveSession(user, Permissions.Union(permissions.Except(DeclinedPermissions)));
        return RawResult(error: null, cancelled: false);
    }

    static string RawResult(string? error, bool cancelled) =>
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object?> { ["error"] = error, ["cancelled"] = cancelled });

    sealed record AccessToken(string TokenString, DateTime ExpirationTime, string[] Permissions, string UserId, DateTime? LastRefresh);

    sealed class Sdk(FacebookStandIn owner)
    {
        bool initialized;

        public bool IsInitialized() => initialized;

        public bool IsLoggedIn() => GetCurrentAccessToken() is not null;

        public AccessToken? GetCurrentAccessToken() => initialized ? owner.CurrentToken() : null;

        public void Init(string appId, IReadOnlyDictionary<string, object?> options, NativeProxy callback) => MainThread.Post(() =>
        {
            initialized = true;
            callback.Invoke("onInitialized");
        });

        public void LogInWithReadPermissions(string[] permissions, NativeProxy callback) => Answer(permissions, callback).Forget();

        public void LogOut() => SaveSession(null, []);

        async Task Answer(string[] permissions, NativeProxy callback) => callback.Invoke("onResult", await owner.LogIn(permissions));
    }
}
