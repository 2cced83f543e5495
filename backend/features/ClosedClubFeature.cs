namespace Loquard.Backend.Features;

/// <summary>The least that the table needs to hear of the winners club: nobody is ranked, and no points are given.</summary>
// PENDING: the winners club; its feature replaces this one.
sealed class ClosedClubFeature(BackendContext backend) : IFeature
{
    public void Install()
    {
        backend.Messages.Answer<GetWinnersClubRanksRequest>((_, _) => new WinnersClubRanksResponse { WinnersClubRank = [] });
        backend.Messages.Answer<WinnersClubStatusRequest>((_, request) =>
            new WinnersClubStatusResponse { RoomId = request.RoomId, EntryStatus = new WinnersClubEntryStatus(), MissionList = [] });

        // Without a summary the end-of-game popup shows a spinner.
        backend.Tables.Events.Ending += report => report.Game.Table.Broadcast(new WinnersClubGameSummaryResponse
        {
            RoomId = report.Game.Table.Room.Id,
            EntryStatus = new WinnersClubEntryStatus(),
            Missions = [],
        });
    }
}
