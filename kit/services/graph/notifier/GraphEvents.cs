namespace Quovant.Qkit.Services.Graph;

public enum NotificationType { Unknown, LinkCreated, LinkRemoved, BondCreated, BondRemoved, InviteReceived, InviteCanceled, Blocked, Presence }

public sealed record LinkCreatedEventArgs(IncomingLink Link);

public sealed record LinkRemovedEventArgs(IncomingLink Link);

public sealed record BondCreatedEventArgs(Bond Bond);

public sealed record BondRemovedEventArgs(Bond Bond);

public sealed record InviteReceivedEventArgs(IncomingInvite Invite);

public sealed record IncomingInviteCanceledEventArgs(IncomingInvite Invite);

public sealed record OutgoingInviteCanceledEventArgs(OutgoingInvite Invite);

public sealed record BlockedEventArgs(IncomingBlock Block);

public sealed record PresenceEventArgs(PresenceInfo PresenceInfo);
