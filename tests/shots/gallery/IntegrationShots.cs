using Loquard.Native;
using Loquard.Native.Push;
using Loquard.Native.Sharing;

namespace Loquard.Shots;

/// <summary>What the push and sharing stand-ins show a person: the permission prompt, a notification and an app request.</summary>
internal static class IntegrationShots
{
    public static Shot[] All =>
    [
        new("stand-in-push-prompt", async stage =>
        {
            PushPermissionSheet.Ask().Forget();
            await Delay.Seconds(1);
            await stage.Snap();
        }),
        new("stand-in-notification", async stage =>
        {
            NotificationCard.Show(StandIns.Install().Push, new TestNotification("n1", "Your daily bonus is waiting!", null));
            await Delay.Seconds(1);
            await stage.Snap();
        }),
        new("stand-in-app-request", async stage =>
        {
            AppRequestSheet.Ask(new TestAppRequest(
                "I would like to play with you. Don't you?\r\nhttps://links.loquard.test/open?deep_link_sub1=1001",
                "Let's play together!",
                "invite",
                ["app_non_users"])).Forget();
            await Delay.Seconds(1);
            await stage.Snap();
        }),
        new("stand-in-share-sheet", async stage =>
        {
            // Installed before `Share` runs, and only for its effect: the result is not used here.
            StandIns.Install();
            Loquard.Popups.ShareComposers.Share(Loquard.Popups.ShareComposers.ShareSheet, "Come and play rummy with me!",
                "https://links.loquard.test/open?deep_link_sub1=1001").Forget();
            await Delay.Seconds(1);
            await stage.Snap();
        }),
    ];
}
