namespace Loquard.UI;

/// <summary>The player whose profile is shown.</summary>
public sealed class UserProfilePopupData : IPopupData
{
    public required UserInfo UserInfo { get; init; }
}
