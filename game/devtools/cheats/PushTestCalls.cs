namespace Loquard.DevTools;

// PENDING: the push system's permission prompt and its test push to this device. Once the push system has them, its own
// members are called in place of these.
internal static class PushTestCalls
{
    public static Task PromptForPush(this IPushNotificationSystem push) => Task.CompletedTask;

    public static Task SendPushToSelf(this IPushNotificationSystem push, string message, int seconds) => Task.CompletedTask;
}
