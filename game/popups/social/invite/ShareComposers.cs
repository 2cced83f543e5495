namespace Loquard.Popups;

/// <summary>How a share composer ended. A text message may also fail; its "sent" is <see cref="Done"/>.</summary>
public enum ShareResult
{
    Unknown = 0,
    Cancelled = 1,
    Done = 2,
    Failed = 3,
}

/// <summary>The phone's share composers for each network, its text-message composer and its general share sheet.</summary>
public static class ShareComposers
{
    public const string Facebook = "facebook";
    public const string WhatsApp = "whatsapp";
    public const string Sms = "sms";
    public const string Twitter = "twitter";
    public const string ShareSheet = "other";

    private const string ClassName = "com.loquard.social.ShareComposer";

    /// <summary>Whether the device has that composer; a device without the sharing package has none.</summary>
    public static bool IsAvailable(string channel) =>
        NativeBridge.IsRegistered(ClassName) && NativeBridge.Class(ClassName).CallStatic<bool>("isAvailable", channel);

    /// <summary>Opens the composer with the text, and the link apart from it where the channel takes one.</summary>
    public static Task<ShareResult> Share(string channel, string text, string? link = null)
    {
        if (!NativeBridge.IsRegistered(ClassName))
        {
            return Task.FromResult(ShareResult.Unknown);
        }

        var answer = new TaskCompletionSource<ShareResult>();
        NativeBridge.Class(ClassName).CallStatic("share", channel, text, link, new ResultCallback(answer));
        return answer.Task;
    }

    private sealed class ResultCallback(TaskCompletionSource<ShareResult> answer) : NativeProxy("com.loquard.social.ShareCallback")
    {
        public void OnResult(int result) => MainThread.Post(() => answer.TrySetResult(Enum.IsDefined((ShareResult)result) ? (ShareResult)result : ShareResult.Unknown));
    }
}
