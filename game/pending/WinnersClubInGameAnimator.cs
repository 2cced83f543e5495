namespace Loquard;

// PENDING: the winners club's rank-up choreography on the table's overlay.
public sealed class WinnersClubInGameAnimator : Component
{
    public void SetRanks(long oldRank, double oldScore, long newRank, double newScore)
    {
    }

    public Task RunAnimation() => Task.CompletedTask;

    public void Cancel()
    {
    }
}
