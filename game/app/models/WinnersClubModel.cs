/*
 * Remembers score and rank by room name, along with the week, the unlock flag and the last game's
 * summary. Figures arrive for several rooms by signal, or for one through SetInfo, which gets the
 * room's name from LobbyModel; a later arrival replaces the earlier one.
 */
namespace Loquard.Models;

/// <summary>The player's standing in one room's club. A rank below 1 means none.</summary>
public readonly record struct WinnersClubInfo(long Score, long Rank);

/// <summary>The weekly winners club as far as the client knows it.</summary>
public sealed class WinnersClubModel
{
    private readonly Dictionary<string, WinnersClubInfo> _lastScores = [];

    /// <summary>
    /// Listening starts only when Instance first builds the model.
    /// </summary>
    private WinnersClubModel() => SignalBus.Subscribe<WinnersClubDataReceivedSignal>(OnWinnersClubDataReceived);

    public static WinnersClubModel Instance => SharedInstances.Get(static () => new WinnersClubModel());

    public int WeekId { get; private set; }

    public bool IsUnlocked { get; private set; }

    /// <summary>The summary of the last game, until the end-of-game popup has shown it.</summary>
    public WinnersClubGameSummaryResponse? LastReceivedSummaryResponse { get; private set; }

    public void SetWeekId(int weekId) => WeekId = weekId;

    public void SetUnlocked(bool isUnlocked) => IsUnlocked = isUnlocked;

    public void SetLastReceivedSummaryResponse(WinnersClubGameSummaryResponse? summaryResponse) =>
        LastReceivedSummaryResponse = summaryResponse;

    public void SetInfo(long roomId, long score, long rank)
    {
        var roomName = LobbyModel.Instance.GetRoomName(roomId);
        // A room that the lobby does not know has an empty name, and its figures are dropped.
        if (!string.IsNullOrWhiteSpace(roomName))
        {
            _lastScores[roomName] = new WinnersClubInfo(score, rank);
        }
    }

    public long GetScore(string roomName) => _lastScores.GetValueOrDefault(roomName).Score;

    public long GetRank(string roomName) => _lastScores.GetValueOrDefault(roomName).Rank;

    public bool IsWinnersClubOpenedInAnyRoom() => _lastScores.Values.Any(info => info.Rank >= 1);

    private void OnWinnersClubDataReceived(WinnersClubDataReceivedSignal signal)
    {
        foreach (var (roomName, room) in signal.RoomNameToData)
        {
            // A null room or a week of 0 leaves the earlier week standing.
            if (room is { WeekId: > 0 })
            {
                WeekId = room.WeekId;
            }

            // A room without player info is reset to score 0 and rank 0, while rooms absent from
            // the signal keep their figures.
            _lastScores[roomName] = room?.PlayerInfo is { } player ? new WinnersClubInfo(player.Score, player.Rank) : default;
        }
    }
}
