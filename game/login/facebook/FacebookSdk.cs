/*
 * Forwards each request by method name to a static class on the native side, and wraps C#
 * delegates in proxy objects through which the native side calls back. No state is kept here, so
 * reading a property makes a fresh bridge call.
 */
namespace Rummy.Core.Authentication;

/// <summary>The Facebook SDK, behind the native bridge.</summary>
internal static class FacebookSdk
{
    public static bool IsInitialized => Sdk.CallStatic<bool>("isInitialized");

    public static bool IsLoggedIn => Sdk.CallStatic<bool>("isLoggedIn");

    public static NativeObject? CurrentAccessToken => Sdk.CallStatic<NativeObject?>("getCurrentAccessToken");

    /// <summary>
    /// Resolved again at each use. The class name and the method names are plain strings that the
    /// compiler cannot check against the native side.
    /// </summary>
    private static NativeObject Sdk => NativeBridge.Class("com.loquard.social.FacebookSdk");

    public static void Init(string appId, IReadOnlyDictionary<string, object?> options, Action onInitialized) =>
        Sdk.CallStatic("init", appId, options, new InitCallback(onInitialized));

    /// <param name="onResult">Gets the outcome as JSON text: "error" and "cancelled". A login that succeeded leaves its token current.</param>
    public static void LogInWithReadPermissions(IEnumerable<string> permissions, Action<string> onResult) =>
        Sdk.CallStatic("logInWithReadPermissions", permissions.ToArray(), new LoginCallback(onResult));

    public static void LogOut() => Sdk.CallStatic("logOut");

    private sealed class InitCallback(Action onInitialized) : NativeProxy("com.loquard.social.InitCallback")
    {
        public void OnInitialized() => onInitialized();
    }

    private sealed class LoginCallback(Action<string> onResult) : NativeProxy("com.loquard.social.LoginCallback")
    {
        /// <summary>
        /// Hands the JSON on unparsed; reading "error" and "cancelled" is left to the receiver of
        /// the delegate.
        /// </summary>
        public void OnResult(string rawResult) => onResult(rawResult);
    }
}
