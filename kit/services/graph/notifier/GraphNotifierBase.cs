namespace Quovant.Qkit.Services.Graph;

/// <summary>Tells of changes to the current player's social graph.</summary>
public abstract class GraphNotifierBase : IDisposable
{
    public abstract event EventHandler<LinkCreatedEventArgs>? LinkCreated;
    public abstract event EventHandler<LinkRemovedEventArgs>? LinkRemoved;
    public abstract event EventHandler<BondCreatedEventArgs>? BondCreated;
    public abstract event EventHandler<BondRemovedEventArgs>? BondRemoved;
    public abstract event EventHandler<InviteReceivedEventArgs>? InviteReceived;
    public abstract event EventHandler<IncomingInviteCanceledEventArgs>? IncomingInviteCanceled;
    public abstract event EventHandler<OutgoingInviteCanceledEventArgs>? OutgoingInviteCanceled;
    public abstract event EventHandler<BlockedEventArgs>? Blocked;
    public abstract event EventHandler<PresenceEventArgs>? Presence;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Dispose(bool disposing);
}
