/*
 * Exercises the toast queue and the toasts' own behaviour: order, removal, callbacks, layout and
 * time limits. Tests queue toasts through Toasts, let time pass with Host.Advance, and then look
 * either at Toasted, which lists the toasts that had their turn, or at the text on the screen.
 * Since one toast shows at a time, many checks depend on how long the ones before it last.
 */
namespace Loquard.Tests.UI;

public sealed class ToastTests : UiTest
{
    [Fact]
    public void UrgentToastsGoFirstAndRepeatsOfAKindAreDropped()
    {
        Toasts.ShowNotification("A", 1, NotificationID.SlowConnection);
        Toasts.ShowNotification("repeat", 1, NotificationID.SlowConnection);
        Toasts.ShowNotification("B", 1);
        Toasts.ShowNotification("C", 1);
        Toasts.ShowNotification(new Notification { Message = "D", Timeout = 1, Priority = NotificationPriority.High });
        Toasts.ShowNotification(new Notification { Message = "E", Timeout = 1, Priority = NotificationPriority.High });
        Host.Advance(10);
        // A comes first although D and E are urgent, so a toast that has its turn is not pushed
        // out. E passes D because a later urgent toast goes to the very front, while B and C keep
        // their order of arrival.
        Assert.Equal(["A", "E", "D", "B", "C"], Toasted.Select(toast => toast.Message));
    }

    [Fact]
    public void HidingAToastEarlyBringsOnExactlyOneMore()
    {
        Toasts.ShowNotification("A", 0, NotificationID.Boss);
        Toasts.ShowNotification("B", 0);
        Toasts.ShowNotification("C", 0);
        Host.Advance(1);
        Toasts.RemoveNotificationsWithId(NotificationID.Boss);
        // The second removal finds the same toast already on its way out. If it counted as another
        // end, the queue would move on twice and B would be cut off for C.
        Toasts.RemoveNotificationsWithId(NotificationID.Boss);
        Assert.Single(Toasted);

        Host.Advance(30);
        // A timeout of 0 sets no limit, so B is still up after thirty seconds and C has had no
        // turn. A count of three would mean that the double removal advanced the queue twice.
        Assert.Equal(2, Toasted.Count);
        Assert.True(OnScreen.Shows("B"));
    }

    [Fact]
    public void ClearingSparesASpectatorsToastUnlessAsked()
    {
        Toasts.ShowNotification("Watching", 0, NotificationID.Spectator);
        Toasts.ShowNotification("dropped");
        // With false the spectator's toast stays while the ordinary one waiting behind it is
        // thrown out. The single entry in Toasted at the end confirms that the latter did not come
        // up later.
        Toasts.RemoveAllNotifications(false);
        Host.Advance(1);
        Assert.True(OnScreen.Shows("Watching"));

        Toasts.RemoveAllNotifications(true);
        Host.Advance(1);
        Assert.False(OnScreen.Shows("Watching"));
        Assert.Single(Toasted);
    }

    [Theory]
    [InlineData("Try Again", "confirmed")]
    [InlineData("Close", "hidden")]
    public void AnAnswerWithACallbackReplacesTheHideCallback(string button, string expected)
    {
        List<string> calls = [];
        Toasts.ShowNotification(new Notification
        {
            ID = NotificationID.FailedPurchase,
            ConfirmCallback = () => calls.Add("confirmed"),
            HideCallback = () => calls.Add("hidden"),
        });
        Click(button);
        // The wait gives the toast time to leave the screen, which is when a hide callback could
        // still follow the confirmation and add a second entry.
        Host.Advance(15);
        Assert.Equal([expected], calls);
    }

    // Beside the seat across a question's buttons go under its words, still inside the card, and come back for the lobby.
    [Fact]
    public void AQuestionFoldsUnderItsWordsAtTheTableAndUnfoldsInTheLobby()
    {
        List<string> calls = [];
        var toast = new Notification { ID = NotificationID.FailedPurchase, Message = "No charge.", ConfirmCallback = () => calls.Add("again") };
        // This signal puts the interface into its table layout with the camera and table
        // animations skipped, so the toast is laid out for the table from the start.
        SignalBus.AbstractFire(new UpdateSceneForGameSignal { IsCameraAnimationCanceled = true, IsTableAnimationCanceled = true });
        Toasts.ShowNotification(toast);
        Host.Advance(1);
        var (card, words, answer) = Parts();
        Assert.True(card.XMin > OnScreen.Bounds.Center.X, $"the card {card} reaches over the seat across");
        Assert.True(Holds(card, answer), $"the answer {answer} leaves the card {card}");
        // The buttons may lie below or above the words, with one unit of tolerance for rounding;
        // overlapping heights would mean that they still stand side by side.
        Assert.True(answer.YMax <= words.YMin + 1 || answer.YMin >= words.YMax - 1, "the answer stands beside the words");

        Click("Try Again");
        Host.Advance(2);
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal { IsCameraAnimationCanceled = true, IsTableAnimationCanceled = true });
        // The same notification object is shown again, so the layout has to follow the current
        // scene and not what the first showing left behind.
        Toasts.ShowNotification(toast);
        Host.Advance(1);
        (card, words, answer) = Parts();
        Assert.True(Holds(card, answer) && card.Width > OnScreen.Bounds.Width / 2, $"the card {card} in the lobby");
        Assert.True(answer.XMin >= words.XMax - 1, "the answer stands beside the words");
        // One entry stands for the click at the table; the second showing has not been answered
        // yet.
        Assert.Equal(["again"], calls);

        // The inner rectangle is contained exactly when cutting it to the outer one leaves it
        // unchanged.
        static bool Holds(Rect outer, Rect inner) => outer.Intersect(inner) == inner;

        static (Rect Card, Rect Words, Rect Answer) Parts()
        {
            var label = OnScreen.Labels.Single(label => OnScreen.TextOf(label) == "No charge.");
            // Single throws unless exactly one visible label carries the text, so hidden labels
            // with the same words are filtered out first.
            var button = OnScreen.Labels.Single(label => OnScreen.TextOf(label) == "Try Again" && OnScreen.IsVisible(label.RectTransform));
            var card = (RectTransform)label.Transform.Parent!.Parent!;
            return (OnScreen.VisiblePart(card), OnScreen.VisiblePart(label.RectTransform), OnScreen.VisiblePart(button.RectTransform));
        }
    }

    [Fact]
    public void AFriendRequestCountsDownAndTimesOutUnanswered()
    {
        List<string> answers = [];
        Toasts.ShowNotification(Request("Mina"));
        Toasts.ShowNotification(Request("Theo"));
        Host.Advance(1.5f);
        Assert.True(OnScreen.Shows("REJECT 9"));

        // After 11.5 seconds in all, Mina's request has run out and Theo's is up, so the click
        // answers his. Her name is missing from the answers because a timeout calls neither
        // callback.
        Host.Advance(10);
        Click("ACCEPT");
        Assert.Equal(["yes to Theo"], answers);

        FriendRequestNotification Request(string name) =>
            new() { UserName = name, OnAccept = () => answers.Add($"yes to {name}"), OnReject = () => answers.Add($"no to {name}") };
    }

    [Fact]
    public void APlayersNameIsNeitherATagNorAPlaceholder() => Assert.Equal(
        "Player <b>{2} left the table. Game continues with 3 players.", RichText.Strip(NotificationTexts.PlayerLeftTheGame("<b>{2}", 3)));
}
