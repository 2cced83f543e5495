/*
 * Opens a native dialog and turns its JSON answer into a result record for the caller's callback.
 * Send hands a Reply proxy over with the call, and the native side answers through OnResult. If
 * the dialog class is not registered, the callback runs inside Send itself with a cancelled
 * result, so callers must be ready for it before Send returns.
 */
using Quovant.Core.JsonUtil;

namespace Loquard;

/// <summary>What an app request came to: who it went to, or that the player cancelled it.</summary>
public sealed record FacebookAppRequestResult(bool Cancelled, string? RequestId, IReadOnlyList<string>? To, string RawResult);

/// <summary>The social network's app-request dialog, behind the native bridge.</summary>
public static class FacebookAppRequest
{
    public const string ClassName = "com.loquard.social.GameRequestDialog";

    public static void Send(
        string message,
        IReadOnlyList<string>? to,
        IReadOnlyList<string>? filters,
        IReadOnlyList<string>? excludeIds,
        int? maxRecipients,
        string? data,
        string title,
        Action<FacebookAppRequestResult> callback)
    {
        if (!NativeBridge.IsRegistered(ClassName))
        {
            callback(new FacebookAppRequestResult(true, null, null, ""));
            return;
        }

        // Null lists go over as null, but a null maxRecipients becomes 0.
        NativeBridge.Class(ClassName).CallStatic(
            "show", message, to?.ToArray(), filters?.ToArray(), excludeIds?.ToArray(), maxRecipients ?? 0, data, title, new Reply(callback));
    }

    private sealed class Reply(Action<FacebookAppRequestResult> callback) : NativeProxy("com.loquard.social.GameRequestCallback")
    {
        public void OnResult(string raw)
        {
            // An answer that parses to something other than an object leaves this null; the
            // callback still runs, with Cancelled false and no id or recipients.
            var result = Json.Deserialize(raw) as Dictionary<string, object?>;
            callback(new FacebookAppRequestResult(
                result?.GetValueOrDefault("cancelled") is true,
                result?.GetValueOrDefault("request") as string,
                (result?.GetValueOrDefault("to") as List<object?>)?.OfType<string>().ToList(),
                raw));
        }
    }
}
