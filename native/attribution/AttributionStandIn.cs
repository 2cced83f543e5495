using System.Globalization;
using System.Text.Json;
using Loquard.Engine;

namespace Loquard.Native.Attribution;

/// <summary>One event that the game told the attribution SDK.</summary>
public sealed record SentAttributionEvent(string Name, IReadOnlyDictionary<string, string> Values, IReadOnlyDictionary<string, string?> CustomData);

/// <summary>
/// Plays the attribution SDK: it records what it is told, answers with a made-up install conversion once started, turns a link into
/// a deep-link message and makes invite links. Every answer arrives on a later frame. Nothing leaves the machine.
/// </summary>
public sealed class AttributionStandIn
{
    public const string SdkClass = "com.loquard.attribution.AttributionSdk";
    /// <summary>Where links go before the SDK was told its receiver.</summary>
    public const string DeepLinkReceiver = "AppsFlyer";
    public const string InstallId = "1700000000000-test-install";
    public const string InviteHost = "https://invite.test.invalid/";

    Dictionary<string, string?> additionalData = [];
    int nextInvite = 1;

    /// <summary>Every call by name, in order; the developer key is recorded as "initSDK" only.</summary>
    public List<string> Calls { get; } = [];

    public List<SentAttributionEvent> Events { get; } = [];

    public bool Started { get; private set; }

    public bool IsDebug { get; private set; }

    /// <summary>Whether the SDK was given a developer key; the key itself is not kept.</summary>
    public bool HasDevKey { get; private set; }

    public string? CustomerUserId { get; private set; }

    public string? InviteTemplateId { get; private set; }

    public string? UninstallToken { get; private set; }

    /// <summary>The object that receives the install conversion.</summary>
    public string? ConversionReceiver { get; private set; }

    /// <summary>The install conversion fails to arrive.</summary>
    public bool FailConversion { get; set; }

    /// <summary>Invite links fail to be made.</summary>
    public bool FailInviteLinks { get; set; }

    /// <summary>Opened links come back with the error status.</summary>
    public bool FailDeepLinks { get; set; }

    /// <summary>A link that came with the install; delivered, deferred, when the SDK starts.</summary>
    public string? DeferredLink { get; set; }

    /// <summary>The link that opened the app; delivered, direct, when the SDK starts.</summary>
    public string? LaunchLink { get; set; }

    internal void Install() => NativeBridge.Register(SdkClass, statics: new Sdk(this));

    /// <summary>Opens a link as the platform would hand it to the SDK: its query becomes the deep link's values.</summary>
    public void OpenLink(string url) => Resolve(url, deferred: false);

    void Resolve(string url, bool deferred)
    {
        if (FailDeepLinks)
        {
            ObjectMessages.Send(ConversionReceiver ?? DeepLinkReceiver, "onDeepLinking", JsonSerializer.Serialize(new { status = "ERROR", error = "test failure", isDeferred = deferred }));
            return;
        }

        var values = Query(url);
        var status = values.Count == 0 ? "NOT_FOUND" : "FOUND";
        ObjectMessages.Send(ConversionReceiver ?? DeepLinkReceiver, "onDeepLinking", JsonSerializer.Serialize(new { status, deepLink = values, isDeferred = deferred }));
    }

    static Dictionary<string, string> Query(string url)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return values;
        }

        foreach (var pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = pair.IndexOf('=') is var at and >= 0 ? (pair[..at], pair[(at + 1)..]) : (pair, "");
            values[Uri.UnescapeDataString(key.Replace('+', ' '))] = Uri.UnescapeDataString(value.Replace('+', ' '));
        }

        if (values.Count > 0)
        {
            values["link"] = uri.GetLeftPart(UriPartial.Path);
        }

        return values;
    }

    void Start()
    {
        Started = true;
        if (ConversionReceiver is { } receiver)
        {
            ObjectMessages.Send(
                receiver,
                FailConversion ? "onConversionDataFail" : "onConversionDataSuccess",
                FailConversion
                    ? "test conversion failure"
                    : JsonSerializer.Serialize(new Dictionary<string, object>
                    {
                        ["af_status"] = "Organic",
                        ["is_first_launch"] = true,
                        ["install_time"] = "2024-01-01 00:00:00.000",
                        ["media_source"] = "test",
                    }));
        }

        if (DeferredLink is { } link)
        {
            DeferredLink = null;
            Resolve(link, deferred: true);
        }

        if (LaunchLink is { } opened)
        {
            LaunchLink = null;
            Resolve(opened, deferred: false);
        }
    }

    string Invite(string parametersJson)
    {
        var parameters = JsonSerializer.Deserialize<Dictionary<string, string>>(parametersJson) ?? [];
        var query = string.Join('&', parameters.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}"));
        var id = (nextInvite++).ToString(CultureInfo.InvariantCulture);
        return $"{InviteHost}{InviteTemplateId ?? "none"}/{id}" + (query.Length > 0 ? "?" + query : "");
    }

    // The SDK's static calls, by name; see the kit's attribution component.
    sealed class Sdk(AttributionStandIn owner)
    {
        public void SetIsDebug(bool isDebug) => Record("setIsDebug", () => owner.IsDebug = isDebug);

        public void InitSDK(string? devKey, string? appId, string? receiver) => Record("initSDK", () =>
        {
            owner.HasDevKey = !string.IsNullOrEmpty(devKey);
            owner.ConversionReceiver = receiver;
        });

        public void StartSDK() => Record("startSDK", owner.Start);

        public void SetCustomerUserId(string? id) => Record("setCustomerUserId", () => owner.CustomerUserId = id);

        public void SetAdditionalData(string? json) => Record("setAdditionalData", () =>
            owner.additionalData = json is null ? [] : JsonSerializer.Deserialize<Dictionary<string, string?>>(json) ?? []);

        public void SendEvent(string name, string valuesJson) => Record("sendEvent", () => owner.Events.Add(
            new SentAttributionEvent(name, JsonSerializer.Deserialize<Dictionary<string, string>>(valuesJson) ?? [], owner.additionalData)));

        public string GetAppsFlyerId() => InstallId;

        public void SetAppInviteOneLinkID(string? id) => Record("setAppInviteOneLinkID", () => owner.InviteTemplateId = id);

        public void GenerateUserInviteLink(string parametersJson, string listener) => Record("generateUserInviteLink", () =>
        {
            if (owner.FailInviteLinks)
            {
                ObjectMessages.Send(listener, "onInviteLinkGeneratedFailure", "test invite failure");
                return;
            }

            ObjectMessages.Send(listener, "onInviteLinkGenerated", owner.Invite(parametersJson));
        });

        public void UpdateServerUninstallToken(string token) => Record("updateServerUninstallToken", () => owner.UninstallToken = token);

        void Record(string call, Action action)
        {
            owner.Calls.Add(call);
            action();
        }
    }
}
