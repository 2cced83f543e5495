/*
 * Shows the table's toasts one after another on a single stage and takes a picture of each.
 * ShowEach first puts the bet, the table size and a coin package in place, then builds the whole
 * list and walks it: show, wait a second, snap, clear, wait again. The next-game offer alone gets
 * a second picture, since its button changes its text over time.
 */
using Loquard.Art;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>Each kind of toast.</summary>
internal static class ToastShots
{
    public static Shot[] All => [new("toast", ShowEach)];

    private static async Task ShowEach(Stage stage)
    {
        var ui = stage.StandUpUi();
        GameModel.Instance.SetTableData(new TableData { Bet = 10_000, MaxPlayerCount = 4 });
        // Stocked before the loop, because the offer at the end of the list puts this package's
        // price on its button.
        FakeCoinPackage.Stock(new FakeCoinPackage(120_000, OldAmount: 80_000));
        Notification[] toasts =
        [
            new() { Message = NotificationTexts.CantLayoffBeforeMeldError(TextUtils.GetCardRankWithSprite(12, SuitType.Hearts)) },
            new() { ID = NotificationID.ThankYou, Message = NotificationTexts.PurchaseSuccessInfo("Robin H.", "120,000", "coins") },
            new() { ID = NotificationID.SlowConnection, Message = "You have slow connection. Do you want to reconnect?" },
            new() { ID = NotificationID.Boss, Message = NotificationTexts.BossLoseInfo(Cast.Theo.ShortName) },
            new() { ID = NotificationID.Jackpot, Message = NotificationTexts.JackpotLoseInfo(126_000) },
            new() { ID = NotificationID.WinBig, Message = NotificationTexts.AutoKickNotEnoughChipMessage },
            new() { ID = NotificationID.FailedPurchase, Message = NotificationTexts.FailedPurchaseInfo },
            new() { ID = NotificationID.InsufficientLevel, Message = NotificationTexts.InsufficientLevelInfo },
            new() { ID = NotificationID.MeldButtonTutorial, Message = NotificationTexts.MeldWithButton },
            new FriendRequestNotification { UserID = Cast.Wilhelmina.Uid, UserName = Cast.Wilhelmina.Name },
            new() { ID = NotificationID.PlayNextGameOffer },
        ];
        foreach (var toast in toasts)
        {
            ui.Toasts.ShowNotification(toast);
            await Delay.Seconds(1);
            // The picture takes its name from the toast's ID, so two toasts with the same ID would
            // ask for the same name.
            await stage.Snap(toast.ID.ToString());
            if (toast.ID == NotificationID.PlayNextGameOffer)
            {
                // The buy button turns from its call to the package's price.
                await Delay.Seconds(PlayNextGameOfferNotificationView.PrizeSecondTextShowDuration);
                await stage.Snap(toast.ID + "-price");
            }

            ui.Toasts.RemoveAllNotifications(true);
            // Gives the cleared toast a second to leave, so that it does not stand in the next
            // picture.
            await Delay.Seconds(1);
        }
    }
}
