using static Quovant.Qkit.Services.Graph.GraphInternalUtils;

namespace Quovant.Qkit.Services.Graph;

/// <summary>Decodes notifications into events, for a subclass that has a channel to receive them on.</summary>
public abstract class GraphNotifierCommon(ServiceClientBase serviceClient) : GraphNotifierBase
{
    public override event EventHandler<LinkCreatedEventArgs>? LinkCreated;
    public override event EventHandler<LinkRemovedEventArgs>? LinkRemoved;
    public override event EventHandler<BondCreatedEventArgs>? BondCreated;
    public override event EventHandler<BondRemovedEventArgs>? BondRemoved;
    public override event EventHandler<InviteReceivedEventArgs>? InviteReceived;
    public override event EventHandler<IncomingInviteCanceledEventArgs>? IncomingInviteCanceled;
    public override event EventHandler<OutgoingInviteCanceledEventArgs>? OutgoingInviteCanceled;
    public override event EventHandler<BlockedEventArgs>? Blocked;
    public override event EventHandler<PresenceEventArgs>? Presence;

    protected virtual void HandleGraphNotification(string? commandJson)
    {
        var checks = new MultiPreconditions();
        checks.True(serviceClient.HasUserAuth, "serviceClient has user auth");
        checks.NotNull(commandJson, "commandJson");
        if (!checks.IsSuccessful)
        {
            return;
        }

        try
        {
            var command = Json.Deserialize(commandJson) as Dictionary<string, object?> ?? [];
            Raise(command.RequireObject("data"), command.GetStringOrThrow("type"), serviceClient.Session!.PlayerId);
        }
        catch (Exception e)
        {
            Log<GraphNotifierCommon>.Error(e, "Encountered an error while parsing notification json.");
        }
    }

    // A record is parsed only if its event has a subscriber.
    private void Raise(Dictionary<string, object?> data, string type, Pid player)
    {
        switch (StringToNotificationType(type))
        {
            case NotificationType.LinkCreated:
                LinkCreated?.Invoke(this, new(CreateIncomingLinkFromJson(data)));
                break;
            case NotificationType.LinkRemoved:
                LinkRemoved?.Invoke(this, new(CreateIncomingLinkFromJson(data)));
                break;
            case NotificationType.BondCreated:
                BondCreated?.Invoke(this, new(CreateBondFromJson(data, player)));
                break;
            case NotificationType.BondRemoved:
                BondRemoved?.Invoke(this, new(CreateBondFromJson(data, player)));
                break;
            case NotificationType.InviteReceived:
                InviteReceived?.Invoke(this, new(CreateIncomingInviteFromJson(data)));
                break;
            case NotificationType.InviteCanceled when PlayerAt(data, "from") == player:
                OutgoingInviteCanceled?.Invoke(this, new(CreateOutgoingInviteFromJson(data)));
                break;
            case NotificationType.InviteCanceled:
                IncomingInviteCanceled?.Invoke(this, new(CreateIncomingInviteFromJson(data)));
                break;
            case NotificationType.Blocked:
                Blocked?.Invoke(this, new(new(PlayerAt(data, "from"), CreatedTime(data))));
                break;
            case NotificationType.Presence:
                Presence?.Invoke(this, new(new(PlayerAt(data, "from"), BondTypeOf(data), ParsePresenceStatusFromJson(data), CreatedTime(data))));
                break;
            default:
                Log<GraphNotifierCommon>.Info("Encountered unknown notification type: {0}", type);
                break;
        }
    }
}

/// <summary>A notifier without a channel: its events never fire.</summary>
public sealed class GraphNotifierNoOp(ServiceClientBase serviceClient) : GraphNotifierCommon(serviceClient)
{
    protected override void Dispose(bool disposing)
    {
    }
}
