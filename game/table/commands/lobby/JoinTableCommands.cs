namespace Loquard.Commands;

/// <summary>The answer to a request for a seat.</summary>
public abstract class JoinTableResponseCommand<TResponse> : ResponseCommand<TResponse> where TResponse : JoinTableResponse
{
    public override void Execute(TResponse response) =>
        Queue(new JoinGameTask(IsRefused(response) ? response.ToJoinFailure() : Seat(response)));

    private static JoinGameData Seat(TResponse response) => new()
    {
        RoomData = new RoomData { ID = response.RoomId, Users = response.Players },
        TableData = response.TableInfo.ToTableData(),
    };
}

/// <summary>The answer to asking for any table of a room.</summary>
public sealed class PlayNowResponseReceivedCommand : JoinTableResponseCommand<PlayNowResponse>;

/// <summary>The answer to asking for a table of the player's own design.</summary>
public sealed class CreateTableResponseReceivedCommand : JoinTableResponseCommand<CreateTableResponse>;

/// <summary>Whether the player could sit down in a room.</summary>
public sealed class CheckRoomAvailabilityResponseCommand : ResponseCommand<CheckRoomAvailabilityResponse>
{
    public override void Execute(CheckRoomAvailabilityResponse response) =>
        Queue(new CheckRoomAvailabilityTask(IsRefused(response) ? response.ToJoinFailure() : null));
}
