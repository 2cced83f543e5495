namespace Loquard;

// PENDING: a room's card in the lobby.
public sealed class LobbyRoomCardView : Component
{
    public long RoomId => 0;

    public bool IsOnCreatePhase => false;

    public void ChangeToPlayPhase(bool animate)
    {
    }
}
