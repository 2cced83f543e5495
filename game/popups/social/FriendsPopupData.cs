namespace Loquard.Popups;

/// <summary>The friends to list.</summary>
public sealed record FriendsPopupData : IPopupData
{
    public required List<Friend> Friends { get; init; }
}
