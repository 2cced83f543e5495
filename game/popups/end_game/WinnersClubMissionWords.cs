namespace Loquard.Popups;

/// <summary>What the player reads under the points that a club mission of the game earned.</summary>
public static class WinnersClubMissionWords
{
    public static string Of(WinnersClubMissionType mission) => mission switch
    {
        WinnersClubMissionType.HitJackpot => "HIT THE JACKPOT",
        WinnersClubMissionType.WinByGoRummy => "WON WITH GO RUMMY",
        WinnersClubMissionType.WinByGoOut => "WON BY GOING OUT",
        WinnersClubMissionType.MeldMoreThan3Cards => "MELD OF 4+ CARDS",
        WinnersClubMissionType.Meld3Cards => "MELD OF 3 CARDS",
        WinnersClubMissionType.FirstWinOfDay => "FIRST WIN TODAY",
        WinnersClubMissionType.FirstMeldOfGame => "FIRST MELD",
        WinnersClubMissionType.Layoff => "LAY OFF",
        _ => "CLUB POINTS",
    };
}
