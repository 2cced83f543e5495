/*
 * Three lobby tasks that ask WinnersClubManager or WinnersClubModel whether there is something to
 * show, return early if not, and otherwise end when their popups have been closed.
 */
namespace Loquard.Lobby;

/// <summary>Presents last week's results, one popup for each room in which the player placed.</summary>
public sealed class WinnersClubRewardShowTask : ShowTask
{
    protected override async Task Run()
    {
        if (ServiceLocator.Get<WinnersClubManager>().GetRewardsData()?.RoomData is not { Count: > 0 } rooms)
        {
            Log("Cannot show popups, data is null or room count is zero.");
            return;
        }

        // Stays null when no room has a UserInfo, and then there is nothing to wait for at the
        // end. Show returns once a popup is shown or queued, so only the closing of the last one
        // is awaited.
        IPopup? last = null;
        foreach (var (index, room) in rooms.Index())
        {
            if (room?.UserInfo is not null)
            {
                WinnersClubTracker.OnWinnersClubEnd(room);
                var data = new WinnersClubThronePopupData { RoomRewardData = room, PlayOpeningAnimation = index == 0 };
                last = await Show(EPopupType.WinnersClubThronePopup, data);
            }
        }

        await (last?.Closed ?? Task.CompletedTask);
    }
}

/// <summary>Announces, once, that the club has opened to the player.</summary>
public sealed class WinnersClubUnlockedShowTask : ShowTask
{
    protected override async Task Run()
    {
        var club = WinnersClubModel.Instance;
        if (!club.IsUnlocked)
        {
            Log($"Cannot show popups, is unlocked: {club.IsUnlocked}.");
            return;
        }

        // Cleared before the popup is shown, so this unlock is not announced again even if the
        // popup fails to load.
        club.SetUnlocked(false);
        await ShowAndWait(EPopupType.WinnersClubUnlockPopup);
    }
}

/// <summary>Offers the club's reward for watching an ad.</summary>
public sealed class WinnersClubAdRewardShowTask : ShowTask
{
    protected override async Task Run()
    {
        // Reading this property raises the count of showings when it answers true, so read it
        // once, and only when the popup follows directly.
        if (!ServiceLocator.Get<WinnersClubManager>().CanShowAdRewardPopup)
        {
            Log("Cannot show popup.");
            return;
        }

        await ShowAndWait(EPopupType.WinnersClubAdReward);
    }
}
