namespace Loquard.Popups;

/// <summary>The table that is waiting for its next game.</summary>
public sealed class GameStartPopupData : IPopupData
{
    public required TableData TableData { get; set; }

    /// <summary>Everyone seated, the local player included. The popup edits the list as players come and go.</summary>
    public required List<UserInfo> Users { get; set; }

    /// <summary>Runs after the player has left; null between games, where leaving changes the scene.</summary>
    public LeaveGameHandler? LeaveGameHandler { get; init; }

    public int RoomId { get; set; }

    /// <summary>The player has just come from the lobby.</summary>
    public bool IsFirstGame { get; set; }
}
