namespace Loquard.Popups;

/// <summary>The friends who can be invited to the table.</summary>
public sealed record FriendsInvitePopupData : IPopupData
{
    public required List<Friend> Friends { get; init; }
}
