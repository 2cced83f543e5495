namespace Loquard;

// PENDING: queueing level-ups and the status of their ad reward.
public sealed class LevelUpManager
{
    public Queue<LevelUpResponse> GetLevelUpResponses() => new();

    public bool CanShowAdReward() => false;

    public void Initialize()
    {
    }
}
