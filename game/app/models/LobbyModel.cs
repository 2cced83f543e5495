using System.Diagnostics.CodeAnalysis;

namespace Loquard.Models;

/// <summary>The lobby's rooms as the game server sent them at login, and the one that the player last chose.</summary>
public sealed class LobbyModel
{
    private bool _shouldForceSuitableRoomAsPrevious;

    private LobbyModel()
    {
    }

    public event Action? OnRoomsUpdated;

    public static LobbyModel Instance => SharedInstances.Get(static () => new LobbyModel());

    public long SelectedRoomId { get; set; }

    public List<Room> Rooms { get; } = [];

    public void UpdateRooms(IEnumerable<Room> rooms)
    {
        Rooms.Clear();
        foreach (var room in rooms)
        {
            if (Rooms.Contains(room))
            {
                Logger.Info($"[LobbyModel.Update] Room exist cannot add, name: {room.Name} id: {room.Id}");
                continue;
            }

            Rooms.Add(room);
            Logger.Info($"[LobbyModel.Update] Room add successful, name: {room.Name} id: {room.Id}");
        }

        OnRoomsUpdated?.Invoke();
    }

    public bool Contains(long roomId, [NotNullWhen(true)] out Room? result)
    {
        result = Rooms.Find(room => room.Id == roomId);
        return result is not null;
    }

    public long GetRoomId(string roomName) => Rooms.Find(room => room.Name == roomName)?.Id ?? -1;

    public string GetRoomName(long roomId) => Contains(roomId, out var room) ? room.Name : "";

    /// <summary>The fewest chips with which any room can be entered.</summary>
    public long GetMinEntry() => Rooms.Count == 0 ? long.MaxValue : Rooms.Min(room => room.MinEntry);

    /// <summary>Whether the player's chips have outgrown the room.</summary>
    public bool IsRankExceeds(long roomId, long chipAmount) =>
        Contains(roomId, out var room) && !room.IsEntryAvailable && room.MaxEntry < chipAmount;

    /// <summary>Makes the next <see cref="GetSuitableRoom"/> answer with the room last chosen.</summary>
    public void ForceSuitableRoomAsPrevious() => _shouldForceSuitableRoomAsPrevious = true;

    /// <summary>The id of the first open room, or of the last one before those that the chips cannot pay for.</summary>
    public long GetSuitableRoom(long chipAmount)
    {
        if (Rooms.Count == 0)
        {
            return 0;
        }

        if (_shouldForceSuitableRoomAsPrevious)
        {
            _shouldForceSuitableRoomAsPrevious = false;
            return SelectedRoomId;
        }

        foreach (var (index, room) in Rooms.Index())
        {
            if (room.IsEntryAvailable)
            {
                return room.Id;
            }

            if (index > 0 && room.MinEntry > chipAmount)
            {
                return Rooms[index - 1].Id;
            }
        }

        return Rooms[^1].Id;
    }
}
