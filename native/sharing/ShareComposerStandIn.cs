using Loquard.Engine;

namespace Loquard.Native.Sharing;

/// <summary>
/// Plays the phone's share composers: the per-network ones, the text-message composer and the general share sheet. Each shows a
/// test sheet with the text, which can be copied; nothing is sent anywhere.
/// </summary>
public sealed class ShareComposerStandIn
{
    /// <summary>The result codes of the composers.</summary>
    public const int Cancelled = 1;
    public const int Done = 2;
    public const int Failed = 3;

    /// <summary>Channels that this device does not have, as if the app were not installed.</summary>
    public HashSet<string> MissingChannels { get; } = [];

    /// <summary>While set, every share ends with this result on the next frame, without a sheet.</summary>
    public int? Answer { get; set; }

    /// <summary>What was shared, as channel, text and link.</summary>
    public List<(string Channel, string Text, string? Link)> Shared { get; } = [];

    internal void Install() => NativeBridge.Register("com.loquard.social.ShareComposer", statics: new Composer(this));

    async Task Share(string channel, string text, string? link, NativeProxy callback)
    {
        await Delay.NextFrame();
        Shared.Add((channel, text, link));
        var result = Answer ?? await ShareSheet.Ask(channel, text, link);
        callback.Invoke("onResult", result);
    }

    sealed class Composer(ShareComposerStandIn owner)
    {
        public bool IsAvailable(string channel) => !owner.MissingChannels.Contains(channel);

        public void Share(string channel, string text, string? link, NativeProxy callback) =>
            owner.Share(channel, text, link, callback).Forget();
    }
}
