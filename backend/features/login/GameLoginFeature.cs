namespace Loquard.Backend.Features;

/// <summary>The game server's login: the player's profile, the rooms, and the way back into a running game.</summary>
sealed class GameLoginFeature(BackendContext backend) : IFeature
{
    public void Install()
    {
        backend.Messages.OnConnection<LoginRequest>(LogIn);
        backend.Sessions.Closed += backend.Players.MarkSeen;
    }

    void LogIn(Connection connection, LoginRequest request)
    {
        if (backend.Tokens.Check(TokenKind.Game, request.GameToken) is not { } holder
            || backend.Players.FindByQnid(holder.Qnid)?.Uid is not { } uid)
        {
            connection.Refuse(request, ErrorCodes.TokenVerificationError);
            return;
        }

        backend.Players.MarkSeen(uid);
        backend.Sessions.Open(uid, connection, () =>
        {
            var inGame = backend.Tables.TableOf(uid)?.Match is not null;
            return new LoginResponse
            {
                UserInfo = backend.Players.Get(uid).ToUserInfo(),
                RoomDetails = [.. GameRoom.All.Select(Describe)],
                IsNeedReconnect = inGame,
                InGame = inGame,
            };
        });
    }

    // No room is ever outgrown. None is marked "available" either: the client opens the lobby on the first such room
    // that it meets, before it compares the player's coins with that room's entry, so a marked last room would take
    // everyone who can enter the second. Unmarked, the client falls back on the last room on its own. A room's entry
    // is never below its bet: the client sends a player who cannot pay the first room's bet to the store.
    Room Describe(GameRoom room) => new()
    {
        Id = room.Id,
        Name = room.Name,
        UserCount = backend.Tables.PeopleIn(room) + BotProfiles.Count,
        MinBet = room.MinBet,
        MaxBet = room.MaxBet,
        MinEntry = Math.Max(room.SuggestedFrom, room.MinBet),
        MaxEntry = long.MaxValue,
        IsEntryAvailable = false,
    };
}
