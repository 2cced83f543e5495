/*
 * Moves players in and out of tables. A request to play or create is checked against the room's
 * rules first, then the player is seated at a found or newly opened table and the answer describes
 * it. Whether a table has a running match decides much of the rest: without one, a lost connection
 * gives up the seat and a player may switch to a similar table; with one, the seat stays and a
 * returning player is sent a snapshot.
 */
namespace Loquard.Backend.Features;

/// <summary>Finding, opening, changing and leaving tables, and what a lost connection does to a seat.</summary>
sealed class SeatingFeature(BackendContext backend) : IFeature
{
    TableHall Tables => backend.Tables;

    public void Install()
    {
        // Runs before the handlers below exist, so no game started through them can be taken for
        // an unfinished one.
        backend.Cashier.RefundUnfinishedGames();

        var messages = backend.Messages;
        messages.Answer<CheckRoomAvailabilityRequest>((uid, request) =>
            new CheckRoomAvailabilityResponse { ErrorCode = (int)CheckEntry(uid, request.RoomId, bet: null, type: null) });
        messages.Answer<PlayNowRequest>(PlayNow);
        messages.Answer<CreateTableRequest>(CreateTable);
        messages.Answer<CheckSimilarTablesRequest>((uid, _) =>
            new CheckSimilarTablesResponse { HasSimilarTables = SimilarTable(uid) is not null });
        messages.Answer<JoinSimilarTableRequest>((uid, _) => JoinSimilarTable(uid));
        messages.Answer<LeaveTableRequest>((uid, _) =>
            Leave(uid, Departure.ByChoice) ? null : new LeaveTableResponse { ErrorCode = (int)ErrorCodes.NotInTableError });

        // A seat is kept only in a running game, where the server plays for the absent.
        backend.Sessions.Closed += uid =>
        {
            if (Tables.TableOf(uid) is { Match: null })
            {
                Leave(uid, Departure.ByChoice);
            }
        };
        backend.Sessions.Opened += uid =>
        {
            if (Tables.TableOf(uid)?.Match is { } match)
            {
                backend.Sessions.Send(uid, match.SnapshotFor(uid));
            }
        };
    }

    /// <summary>
    /// Every type but Player2 gives 4 seats, so undefined values must be refused by the entry check
    /// beforehand.
    /// </summary>
    static int SizeOf(TableType type) => type == TableType.Player2 ? 2 : 4;

    /// <summary>
    /// Seats the player before describing the table, so that the answer includes them. It checks
    /// nothing itself: callers must have made sure that the player may enter and sits nowhere else.
    /// </summary>
    static T Join<T>(long uid, GameTable table) where T : JoinTableResponse, new()
    {
        table.Seat(uid);
        return new T { RoomId = table.Room.Id, TableInfo = table.Describe(), Players = table.Profiles() };
    }

    /// <summary>Whether the player may sit down in that room, at that bet and at that kind of table, where they are named.</summary>
    ErrorCodes CheckEntry(long uid, int roomId, long? bet, TableType? type)
    {
        var player = backend.Players.Get(uid);
        // The first arm that matches decides, and the unknown room must come first because later
        // arms read the room. A null bet makes both range comparisons false, and the chips are
        // then held against the minimum. With bets from 100 to 1000, a bet of 50 is invalid, while
        // no bet and 80 chips is too few chips.
        return GameRoom.Find(roomId) switch
        {
            null => ErrorCodes.InvalidRoomError,
            _ when type is { } kind && !Enum.IsDefined(kind) => ErrorCodes.InvalidRoomError,
            _ when Tables.TableOf(uid) is not null => ErrorCodes.AlreadyInTableError,
            var room when player.Level < room.MinLevel => ErrorCodes.RoomNotYetOpenedError,
            var room when bet < room.MinBet || bet > room.MaxBet => ErrorCodes.InvalidBetError,
            var room when player.Chips < (bet ?? room.MinBet) => ErrorCodes.InsufficientChipAmountError,
            _ => ErrorCodes.NoError,
        };
    }

    PlayNowResponse PlayNow(long uid, PlayNowRequest request)
    {
        if (CheckEntry(uid, request.RoomId, bet: null, request.TableType) is not ErrorCodes.NoError and var error)
        {
            return new PlayNowResponse { ErrorCode = (int)error, RoomId = request.RoomId, Players = [] };
        }

        var (room, size) = (GameRoom.Find(request.RoomId)!, SizeOf(request.TableType));
        // No bet is asked for here, so a table opened for want of a free seat takes the room's
        // minimum.
        return Join<PlayNowResponse>(uid, Tables.FindSeatFor(backend.Players.Get(uid), room, size) ?? Tables.Open(room, size, room.MinBet));
    }

    /// <summary>
    /// Opens a new table even if a similar one has room, at the bet that the check has held to the
    /// room's range.
    /// </summary>
    CreateTableResponse CreateTable(long uid, CreateTableRequest request) =>
        CheckEntry(uid, request.RoomId, request.Bet, request.TableType) is not ErrorCodes.NoError and var error
            ? new CreateTableResponse { ErrorCode = (int)error, RoomId = request.RoomId, Players = [] }
            : Join<CreateTableResponse>(uid, Tables.Open(GameRoom.Find(request.RoomId)!, SizeOf(request.TableType), request.Bet));

    /// <summary>
    /// Null when the player has no table or their game is running, so nobody can switch in
    /// mid-game.
    /// </summary>
    GameTable? SimilarTable(long uid) =>
        Tables.TableOf(uid) is { Match: null } table ? Tables.FindSeatFor(backend.Players.Get(uid), table.Room, table.Size) : null;

    JoinSimilarTableResponse JoinSimilarTable(long uid)
    {
        // The search runs again, since a seat reported earlier may be taken by now. It must
        // precede leaving: it starts from the current table, and when it finds nothing the player
        // keeps their seat.
        if (SimilarTable(uid) is not { } similar)
        {
            return new JoinSimilarTableResponse { ErrorCode = (int)ErrorCodes.CannotFindSimilarTable, Players = [] };
        }

        Leave(uid, Departure.Moved);
        return Join<JoinSimilarTableResponse>(uid, similar);
    }

    /// <summary>
    /// Returns false, changing nothing, when the player is at no table.
    /// </summary>
    bool Leave(long uid, Departure departure)
    {
        var table = Tables.TableOf(uid);
        table?.Remove(table.Find(uid)!, departure);
        return table is not null;
    }
}
