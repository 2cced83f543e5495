using System.Globalization;

namespace Quovant.Qkit.Services.Messaging;

/// <summary>An in-app message or news-feed item. Times are UTC.</summary>
public sealed record IamMessagePayload
{
    public int Id { get; set; }
    public IamType Type { get; set; }
    public string Title { get; set; } = "";
    public string Content { get; set; } = "";
    public string ShortTitle { get; set; } = "";
    public string ShortContent { get; set; } = "";
    public string SendKey { get; set; } = "";
    public string CampaignId { get; set; } = "";
    public DateTime CreatedTime { get; set; }
    public DateTime EndTime { get; set; }
    public int MaxViewCount { get; set; }
    public int CoolDownHours { get; set; }
    public int Priority { get; set; }
    public bool HideMessage { get; set; }
    public Dictionary<string, object?>? UserData { get; set; }
    public Dictionary<string, object?>? LocalizedUserData { get; set; }
    public IamMetadata? Metadata { get; set; }

    /// <summary>Null when the message is for other platforms or cannot be read; one bad message does not spoil its page.</summary>
    public static IamMessagePayload? Parse(Dictionary<string, object?> message, string platform)
    {
        try
        {
            return Read(message, platform);
        }
        catch (Exception e)
        {
            Log<MessagingService>.Error(e, "IAM message parsing failed");
            return null;
        }
    }

    internal static DateTime ParseUtc(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AdjustToUniversal);

    private static IamMessagePayload? Read(Dictionary<string, object?> message, string platform)
    {
        var id = message.GetInt("messageId") is not 0 and var given ? given : message.GetIntOrThrow("messageID");
        var meta = message.RequireObject("meta");
        var channel = meta.GetStringOrThrow("channel");
        if (channel is not ("iam" or "newsfeed"))
        {
            Log<MessagingService>.Error("Not a valid IAM message type {0}", channel);
            return null;
        }

        var template = meta.RequireObject("template");
        var delivery = template.ObjectOrEmpty("platform")
            .Where(entry => entry.Key == "all" || entry.Key == platform)
            .Select(entry => entry.Value)
            .OfType<Dictionary<string, object?>>()
            .FirstOrDefault();
        if (delivery is null || delivery.GetBool("hide"))
        {
            Log<MessagingService>.Trace("IAM Message {0} with type {1} is not for current platform {2}.", id, channel, platform);
            return null;
        }

        return new IamMessagePayload
        {
            Id = id,
            Type = channel == "iam" ? IamType.InAppMessage : IamType.NewsFeedItem,
            Priority = delivery.GetInt("priority"),
            Title = template.GetStringOrThrow("subject"),
            Content = template.GetStringOrThrow("contents"),
            ShortTitle = template.GetString("panel_title"),
            ShortContent = template.GetString("panel_desc"),
            CreatedTime = DateTime.UnixEpoch.AddSeconds(message.GetDouble("creationTime")),
            EndTime = ParseUtc(template.GetStringOrThrow("endtime")),
            CoolDownHours = int.Parse(template.GetStringOrThrow("cooldown"), CultureInfo.InvariantCulture),
            MaxViewCount = int.Parse(template.GetString("max_view_count"), CultureInfo.InvariantCulture),
            SendKey = meta.GetStringOrThrow("sendkey"),
            CampaignId = meta.GetString("campaign"),
            UserData = meta.ObjectOrNull("vars"),
            LocalizedUserData = meta.ObjectOrNull("loc_vars"),
            Metadata = meta.ObjectOrNull("read_status") is { } read
                ? new IamMetadata(read.GetInt("count"), read.GetString("lastread") is { Length: > 0 } last ? ParseUtc(last) : null)
                : null,
        };
    }
}
