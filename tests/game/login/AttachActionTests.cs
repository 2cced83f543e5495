/*
 * Runs the attach step of the login task against an identity service whose Attach and Resolve each
 * test scripts, and checks the loading widget, the recorded calls and the toasts. An attach that
 * answers WaitingForPopup stays pending until the popup is answered, so those tests hold on to the
 * task, run the host until the popup is up, answer it and then finish the task.
 */
using Rummy.Core.Authentication;

namespace Loquard.Tests.Login;

public sealed class AttachActionTests : LoginStepTest
{
    private const LoginAuthenticationMethod Facebook = LoginAuthenticationMethod.Facebook;

    private bool Waiting => Ui.Main.LoadingWidget.SceneObject.ActiveSelf;

    [Fact]
    public void TheWaitEndsEvenWhenTheAttachThrows()
    {
        Identity.Attach = () => throw new InvalidOperationException("The kit broke.");

        Assert.Throws<InvalidOperationException>(() => Host.Run(Task.ExecuteAttachAction(Facebook)));
        Assert.False(Waiting);
    }

    [Fact]
    public void TheWaitEndsEvenWhenTheConflictCannotBeResolved()
    {
        Identity.Attach = () => new QisAccountAttachResult(AccountAttachState.WaitingForPopup, Facebook, 21_000_000_002);
        Identity.Resolve = _ => throw new InvalidOperationException("The kit broke.");
        var attach = Task.ExecuteAttachAction(Facebook);
        Host.RunUntil(() => Asking is { Data: AccountLinkedPopupData, IsVisible: true });
        Host.Step();
        // The wait must also be gone while the player decides, not just at the end.
        Assert.False(Waiting);

        ((AccountLinkedPopupData)Asking!.Data!).AttachAction!();
        // Waiting for completion, unlike Host.Run in the test above, leaves the exception in the
        // task, where it is wrapped and has to be read through InnerException.
        Host.RunUntil(() => attach.IsCompleted);

        Assert.IsType<InvalidOperationException>(attach.Exception?.InnerException);
        Assert.Equal(["AttachAccount Facebook", "ResolveAttachConflict True"], Identity.Asked);
        Assert.False(Waiting);
    }

    [Fact]
    public void ClosingTheConflictPopupKeepsTheCurrentAccount()
    {
        Identity.Attach = () => new QisAccountAttachResult(AccountAttachState.WaitingForPopup, Facebook, 21_000_000_002);
        var attach = Task.ExecuteAttachAction(Facebook);
        Host.RunUntil(() => Asking?.Data is AccountLinkedPopupData && !ServiceLocator.Get<LoadingWidgetController>().IsShowing);

        // Going back without a choice counts as a refusal, so the conflict is resolved with False.
        PressBack();

        Assert.Equal(AccountAttachState.KeepPlayingCurrentAccount, Host.Run(attach).State);
        Assert.Equal(["AttachAccount Facebook", "ResolveAttachConflict False"], Identity.Asked);
    }

    /// <summary>
    /// A known message key is turned into its text, and a null message falls back to the name of
    /// the login method.
    /// </summary>
    [Theory]
    [InlineData(AccountAttachState.ErrorLogin, "login_unknown_error",
        "Error while trying to attach! Try again later. ErrorMessage: Something went wrong while logging in.")]
    [InlineData(AccountAttachState.ErrorLogin, null, "Error while trying to attach! Try again later. ErrorMessage: Facebook")]
    [InlineData(AccountAttachState.CancelLogin, "securing_canceled_login", "login flow canceled manually! ErrorMessage: The login was cancelled.")]
    public void AFailedAttachTellsThePlayerWhy(AccountAttachState state, string? message, string told)
    {
        Host.Run(Task.ExecuteAttachActionResult(new QisAccountAttachResult(state, Facebook, ErrorMessage: message)));
        Host.Advance(1);

        Assert.Equal([told], Toasted.Select(toast => toast.Message));
    }
}
