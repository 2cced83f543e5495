namespace Loquard;

// PENDING: the rank change on an opponent's seat. SeatBuilder makes it and supplies these parts.
public sealed class WinnersClubProfileWidgetAnimator : Component
{
    public required WinnersClubInGameRankViewer RankViewer { get; init; }

    public required Transform ScalePivot { get; init; }

    public required SpriteRenderer ProfileImg { get; init; }

    public void RunAnimation(long prevRank, long currentRank)
    {
    }
}
