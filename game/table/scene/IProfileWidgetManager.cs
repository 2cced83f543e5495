namespace Loquard.Controllers;

/// <summary>The seat widgets of the table, by player.</summary>
public interface IProfileWidgetManager
{
    /// <summary>Seats the players of the round; the seat of one who has left is hidden.</summary>
    void RefreshUserProfileWidgets();

    /// <summary>Starts that player's timer and stops all others.</summary>
    void OnTurnChange(long currentPlayerId, float remainingSeconds);

    /// <summary>Plays an opponent's move in the winners club; the local seat shows none.</summary>
    void ShowRankChange(long uid, long previousRank, long currentRank);

    /// <summary>Stops every seat's timer: the game is over.</summary>
    void OnGameEnd();

    void DisablePlayerTimer(long uid);

    /// <summary>Stops the running timer where it stands, or lets it run on from there.</summary>
    void HoldTimers(bool held);

    ProfileWidget3d? GetWidgetViewerByPlayerId(long playerId);
}
