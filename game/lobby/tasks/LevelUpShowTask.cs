/*
 * Empties the queue of level-ups into popups and ends when the last of them is closed.
 */
namespace Loquard.Lobby;

/// <summary>Shows every level gained since the last visit.</summary>
public sealed class LevelUpShowTask : ShowTask
{
    protected override async Task Run()
    {
        var manager = ServiceLocator.Get<LevelUpManager>();
        if (manager.GetLevelUpResponses() is not { Count: > 0 } levelUps)
        {
            Log("Cannot show popups, queue is null or count is zero");
            return;
        }

        var showAdReward = manager.CanShowAdReward();
        IPopup last;
        // Show returns once a popup is shown or queued, so the loop does not wait for the player;
        // the check for Count > 0 above guarantees that last gets a value.
        do
        {
            var levelUp = levelUps.Dequeue();
            var data = new LevelUpPopupData { Level = levelUp.Level, LevelReward = (int)levelUp.Reward, ShowAdReward = showAdReward };
            last = await Show(EPopupType.LevelUp, data);
        }
        while (levelUps.Count > 0);

        await last.Closed;
    }
}
