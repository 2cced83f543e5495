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
            var player = backend.Players.Get(uid);
            return new LoginResponse
            {
                UserInfo = player.ToUserInfo(),
                RoomDetails = [.. GameRoom.All.Select(room => Describe(room, player.Level))],
                IsNeedReconnect = inGame,
                InGame = inGame,
            };
        });
    }

    // No room is ever outgrown, for no entry has a ceiling. None is marked "available" either: the client's search
    // for a suitable room would stop there, and send a player who can afford only the middle room to the last one,
    // which their level may not open. A room's entry is never below its bet: the client sends a player who cannot
    // pay the first room's bet to the store. A room above the player's level gets an entry that no balance reaches, so
    // that the search stops before it, on the last room that this player may enter.
    Room Describe(GameRoom room, int level) => new()
    {
        Id = room.Id,
        Name = room.Name,
        UserCount = backend.Tables.PeopleIn(room) + BotProfiles.Count,
        MinBet = room.MinBet,
        MaxBet = room.MaxBet,
        MinEntry = level < room.MinLevel ? long.MaxValue : Math.Max(room.SuggestedFrom, room.MinBet),
        MaxEntry = long.MaxValue,
        IsEntryAvailable = false,
    };
}
