namespace Loquard.Popups;

/// <summary>Takes the player's answer: true to let Facebook ask for the friends permission.</summary>
public sealed record FacebookFriendsPermissionPopupData : IPopupData
{
    public TaskCompletionSource<bool>? CompletionSource { get; set; }
}
