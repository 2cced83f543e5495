/*
 * Reports steps of local and scheduled notifications as message events. Both types start from a
 * QTrackMessage that is given only a name and a version; the action then goes to Status and the
 * source channel to Channel, as wire text. An instance carries one action, so a notification that
 * is sent and later opened takes two events. The scheduled type adds campaign, template and
 * instance details in the Override slots.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>A step in the life of a local notification.</summary>
public sealed class QTrackMessagingNotificationLocal() : QTrackTypedEvent<QTrackMessage>(new(EventName, EventVersion))
{
    public const string EventName = "message.messaging_notification_local";
    public const string EventVersion = "1.0.0";

    public enum EAction
    {
        [WireText("sent")] Sent,
        [WireText("failed")] Failed,
        [WireText("received")] Received,
        [WireText("opened")] Opened,
        [WireText("clicked")] Clicked,
        [WireText("canceled")] Canceled,
        [WireText("scheduled")] Scheduled,
    }

    public enum ESourceChannel
    {
        [WireText("pn")] Pn,
        [WireText("email")] Email,
        [WireText("a2u")] A2u,
        [WireText("sms")] Sms,
        [WireText("facebook")] Facebook,
        [WireText("twitter")] Twitter,
        [WireText("feed")] Feed,
    }

    public EAction Action { set => BaseEvent.Status = value.WireText(); }
    public long? FromPlayerId { set => BaseEvent.FromPlayerId = value; }
    public ESourceChannel SourceChannel { set => BaseEvent.Channel = value.WireText(); }
}

/// <summary>A step in the life of a scheduled notification.</summary>
public sealed class QTrackMessagingNotificationScheduled() : QTrackTypedEvent<QTrackMessage>(new(EventName, EventVersion))
{
    public const string EventName = "message.messaging_notification_scheduled";
    public const string EventVersion = "1.0.0";

    /// <summary>
    /// This enum lacks the Canceled member of the local type, which shifts the numbers: 5 is
    /// Scheduled here but Canceled there. Convert between the two by member or wire text, not by
    /// casting the number.
    /// </summary>
    public enum EAction
    {
        [WireText("sent")] Sent,
        [WireText("failed")] Failed,
        [WireText("received")] Received,
        [WireText("opened")] Opened,
        [WireText("clicked")] Clicked,
        [WireText("scheduled")] Scheduled,
    }

    public enum ESourceChannel
    {
        [WireText("pn")] Pn,
        [WireText("email")] Email,
        [WireText("a2u")] A2u,
        [WireText("sms")] Sms,
        [WireText("facebook")] Facebook,
        [WireText("twitter")] Twitter,
        [WireText("feed")] Feed,
    }

    public EAction Action { set => BaseEvent.Status = value.WireText(); }
    /// <summary>
    /// One string holds both the id and the name, so the caller joins them and settles the
    /// separator. The same goes for TemplateIdAndName.
    /// </summary>
    public string? CampaignIdAndName { set => BaseEvent.OverrideClass = value; }
    public long? FromPlayerId { set => BaseEvent.FromPlayerId = value; }
    public string? InstanceId { set => BaseEvent.OverrideGenus = value; }
    public ESourceChannel SourceChannel { set => BaseEvent.Channel = value.WireText(); }
    public string? TemplateIdAndName { set => BaseEvent.OverrideFamily = value; }
}
