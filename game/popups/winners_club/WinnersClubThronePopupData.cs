namespace Loquard.Popups;

/// <summary>One room's results of last week.</summary>
public sealed record WinnersClubThronePopupData : IPopupData
{
    public required WinnersClubGetRewardsRoomData RoomRewardData { get; init; }

    public bool PlayOpeningAnimation { get; init; }
}
