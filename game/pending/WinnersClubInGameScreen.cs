namespace Loquard;

// PENDING: the winners club's overlay at the table.
public sealed class WinnersClubInGameScreen : Component
{
    public Task RunAnimation(long oldRank, double oldScore, long newRank, double newScore) => Task.CompletedTask;

    public Task Reset() => Task.CompletedTask;

    public void Initialize()
    {
    }
}
