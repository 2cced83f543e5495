namespace Loquard.Commands;

/// <summary>A player at the table has moved in the winners club's ranking.</summary>
public sealed class WinnersClubRankUpdatedResponseReceivedCommand : ResponseCommand<WinnersClubRankUpdatedResponse>
{
    public override void Execute(WinnersClubRankUpdatedResponse response) =>
        SceneLocator.Get<WinnersClubInGameManager>().AddRankUpdate(response);
}

/// <summary>What the game just played did for the player in the winners club; the results popup shows it.</summary>
public sealed class WinnersClubGameSummaryResponseReceivedCommand : ResponseCommand<WinnersClubGameSummaryResponse>
{
    public override void Execute(WinnersClubGameSummaryResponse response)
    {
        if (IsRefused(response))
        {
            return;
        }

        var club = WinnersClubModel.Instance;
        club.SetLastReceivedSummaryResponse(response);
        if (response.Unlocked)
        {
            club.SetUnlocked(true);
            LobbyModel.Instance.ForceSuitableRoomAsPrevious();
        }

        if (response.FinalRank != 0)
        {
            club.SetInfo(response.RoomId, (long)response.FinalScore, response.FinalRank);
            club.SetWeekId(response.WeekId);
        }
    }
}

/// <summary>The player's standing in the winners club, for the own meld row.</summary>
public sealed class WinnersClubStatusResponseReceivedCommand : ResponseCommand<WinnersClubStatusResponse>
{
    public override void Execute(WinnersClubStatusResponse response)
    {
        if (IsRefused(response))
        {
            TableFault.Report($"[WinnersClubStatusResponseReceivedCommand] error: {(ErrorCodes)response.ErrorCode}");
        }

        SceneLocator.Get<MeldPlayerWinnersClubView>().SetStatusResponse(response);
    }
}
