namespace Loquard.TableViews;

/// <summary>Deals the hands, and knows where cards fly to and from at each seat.</summary>
public interface ICardDealer
{
    Task StartDealingAnimation();

    Transform GetOpponentDealTransform(long opponentId);

    /// <summary>Matches the players of the current game with the deal points.</summary>
    void SetDealPoints();
}
