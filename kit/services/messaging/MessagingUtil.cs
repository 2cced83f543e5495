using Quovant.Core.Platform;
using ConsentResult = Quovant.Core.Util.Result<
    Quovant.Qkit.Services.Messaging.ShowOptInConsentResult, Quovant.Qkit.Services.Messaging.ShowOptInConsentError>;
using OptInResult = Quovant.Core.Util.Result<
    Quovant.Qkit.Services.Messaging.OptInStatusResult, Quovant.Qkit.Services.Messaging.OptInStatusError>;

namespace Quovant.Qkit.Services.Messaging;

/// <summary>Reads the messaging service's replies.</summary>
internal static class MessagingUtil
{
    public static string GetPlatformString(Platform platform) => platform switch
    {
        Platform.iOS => "ios",
        Platform.Android => "android",
        Platform.Windows => "windows",
        Platform.macOS => "mac",
        _ => "",
    };

    /// <summary>Escapes what would end or split a path segment, and leaves the rest of an address as typed.</summary>
    public static string AsPathSegment(string text) =>
        string.Concat(text.Select(c => c is '/' or '\\' or '?' or '#' or '%' or <= ' ' ? Uri.HexEscape(c) : c.ToString()));

    public static EmailContact ParseEmailContact(Dictionary<string, object?> reply)
    {
        var data = reply.RequireObject("data");
        return new(new Qnid(data.GetLongOrThrow("qnid")), data.GetStringOrThrow("email"), data.GetStringOrThrow("locale"));
    }

    public static ConsentResult ParseConsent(IDictionary<string, object?> data) => data.GetObject("ask_consent") is bool ask
        ? ConsentResult.Success(new(ask, data.GetObject("ask_double_consent") is true))
        : ConsentResult.Error(ShowOptInConsentError.InternalError, "unable to get ask_consent");

    public static OptInResult ParseOptOutResponse(IDictionary<string, object?> data, string appId)
    {
        switch (data.ObjectOrEmpty("global").GetObject("opt_out"))
        {
            case 1L:
                return OptInResult.Success(new(OptIn: false));
            case not long:
                return Unreadable("unable to parse opt_out inside global");
        }

        foreach (var app in data.ObjectsIn("apps"))
        {
            if (!app.ContainsKey("app_id"))
            {
                return Unreadable("An entry of apps has no app_id.");
            }

            if (app.GetString("app_id") == appId)
            {
                return app.GetObject("opt_out") is long optOut
                    ? OptInResult.Success(new(OptIn: optOut != 1))
                    : Unreadable($"unable to parse opt_out inside app_id : {appId}");
            }
        }

        return Unreadable($"Didn't find app_id : {appId} in the response.");

        static OptInResult Unreadable(string message) => OptInResult.Error(OptInStatusError.InternalError, message);
    }

    public static GetCampaignStatusResponse ParseCampaignStatus(Dictionary<string, object?> reply) =>
        new(reply.RequireObject("data").ObjectOrNull("campaigns_status")?.ToDictionary(entry => entry.Key, entry => ConvertInvariant.ToInt32(entry.Value)));

    public static IamContact ParseIamContact(Dictionary<string, object?> reply)
    {
        var data = reply.RequireObject("data");
        return new(new Qnid(data.GetLongOrThrow("qnid")), data.GetStringOrThrow("id"));
    }

    public static GetIamMessagesResponse ParseGetIamMessagesResponse(Dictionary<string, object?> reply, string platform)
    {
        var data = reply.RequireObject("data");
        return new(Messages("iam"), Messages("iam_global"), Messages("newsfeed"), Messages("newsfeed_global"));

        List<IamMessagePayload> Messages(string list) =>
            [.. data.ObjectsIn(list).Select(message => IamMessagePayload.Parse(message, platform)).OfType<IamMessagePayload>()];
    }

    public static GetIamMetadataResponse ParseGetIamMetadataResponse(Dictionary<string, object?> reply) => new(
    [
        .. reply.ObjectsIn("data").Select(entry => new IamMetadataPayload(
            entry.GetInt("message_id"),
            entry.GetBool("global"),
            entry.ObjectOrNull("read_status") is { } read
                ? new IamMetadata(read.GetInt("count"), IamMessagePayload.ParseUtc(read.GetString("lastread")))
                : null)),
    ]);
}
