/*
 * Runs the whole identity login with the web server's record of the device scripted as missing,
 * failing, anonymous or secured. The list of calls made to the identity service, in order, shows
 * which account was tried and whether a new guest was created. The first install key shows whether
 * the matter is settled, and while it is absent a later login asks for the record again. Tests of
 * the recovery offer start the login, wait for the popup, answer it and then let the login finish.
 */
using Rummy.Core.Authentication;

namespace Loquard.Tests.Login;

public sealed class IdentityLoginTests : LoginStepTest
{
    private const string Create = nameof(ScriptedIdentity.LoginWithLastUsedAccountOrCreateNewAnonymous);

    /// <summary>
    /// Null scripts neither a failure nor a reply, and the login must fail in that case as well.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(503)]
    [InlineData(null)]
    public void WithoutItsRecordADeviceWithoutAnAccountMakesNoNewGuest(int? status)
    {
        if (status is { } failure)
        {
            Web.Fail<AccountManagementRecoverRequest>(failure);
        }

        var failed = Assert.ThrowsAny<Exception>(() => Host.Run(Task.LoginAsync()));

        Assert.IsNotType<LoginException>(failed);
        Assert.DoesNotContain(Create, Identity.Asked);
        Assert.False(IsFirstInstallSettled);
        Assert.Null(LoginModel.Instance.QisAccount);

        // The next login asks again, and a record found then is used.
        RecordSays(AuthType.Anonymous);
        Host.Run(Task.LoginAsync());
        // The list covers both logins, so the failed one has added nothing beyond these two calls.
        Assert.Equal(["LoginExisting", "RecoverGuest 7"], Identity.Asked);
        Assert.True(IsFirstInstallSettled);
    }

    [Fact]
    public void WithoutItsRecordADeviceLogsInTheAccountThatItHas()
    {
        Identity.LastUsedAuthType = nameof(LoginAuthenticationMethod.LegacyAnon);
        Identity.Existing = QisAuthenticationResult.Success;
        Web.Fail<AccountManagementRecoverRequest>(500);

        Host.Run(Task.LoginAsync());

        Assert.Equal(["LoginExisting"], Identity.Asked);
        // The login succeeds with the account at hand, but the question of the record stays open
        // for the next start.
        Assert.False(IsFirstInstallSettled);
        Assert.NotNull(LoginModel.Instance.QisAccount);
    }

    /// <summary>
    /// Cancelled leaves open whether the guest still exists, so the login fails and no guest is
    /// made. Error means that it is gone, and a new one is created.
    /// </summary>
    [Theory]
    [InlineData(AuthenticationResultState.Cancelled, new[] { "LoginExisting", "RecoverGuest 7" })]
    [InlineData(AuthenticationResultState.Error, new[] { "LoginExisting", "RecoverGuest 7", Create })]
    public void OnlyAGuestThatIsGoneIsReplacedByANewOne(AuthenticationResultState recovery, string[] asked)
    {
        RecordSays(AuthType.Anonymous);
        Identity.Recovered = new QisAuthenticationResult(recovery, "LoginError: DataMalformed");

        var login = Task.LoginAsync();
        // The login fails in the Cancelled case, so the test waits for its end without letting the
        // exception out.
        Host.RunUntil(() => login.IsCompleted);

        Assert.Equal(asked, Identity.Asked);
        Assert.Equal(recovery == AuthenticationResultState.Error, login.IsCompletedSuccessfully);
        Assert.DoesNotContain(Web.Sent, request => request is AccountManagementSaveRequest);
    }

    [Fact]
    public void AnotherPopupClosingDoesNotAnswerTheRecoveryOffer()
    {
        RecordSays(AuthType.Facebook);
        Identity.MethodLogins.Enqueue(QisAuthenticationResult.Success);
        UseBlankPopup(EPopupType.Reconnect);
        var below = Show(EPopupType.Reconnect);
        var login = Task.LoginAsync();
        Host.RunUntil(() => Asking?.Data is AccountRecoveryPopupData);

        // Dismisses the popup beneath while the offer is still on top. The login must go on
        // waiting for the offer's own answer.
        Host.Run(below.Dismiss());
        Host.Advance(1);
        Assert.False(login.IsCompleted);
        Assert.Empty(Identity.Asked);

        ((AccountRecoveryPopupData)Asking!.Data!).ConnectAccountAction!();
        Host.Run(login);
        Assert.Equal(["LoginWithAuthMethod Facebook"], Identity.Asked);
        Assert.True(IsFirstInstallSettled);
    }

    [Fact]
    public void ClosingTheRecoveryOfferWithoutAnAnswerDeclinesIt()
    {
        RecordSays(AuthType.Facebook);
        var login = Task.LoginAsync();
        Host.RunUntil(() => Asking?.Data is AccountRecoveryPopupData);

        PressBack();
        Host.Run(login);

        Assert.Equal(["LoginExisting", Create], Identity.Asked);
        Assert.True(IsFirstInstallSettled);
    }

    [Fact]
    public void ASecuredAccountIsTriedThreeTimesAndNotOfferedAfterTheLast()
    {
        RecordSays(AuthType.Facebook);
        Identity.MethodLogins.Enqueue(QisAuthenticationResult.Error("channel_failed_login"));
        var offers = 0;
        var login = Task.LoginAsync();
        // Each round waits for an offer or the end of the login, so the loop stops by itself
        // however many offers come.
        while (!login.IsCompleted)
        {
            Host.RunUntil(() => login.IsCompleted || Asking?.Data is AccountRecoveryPopupData);
            if (Asking?.Data is AccountRecoveryPopupData offer)
            {
                offers++;
                offer.ConnectAccountAction!();
                // Waits until this very offer is gone. Without it the next round could find the
                // same popup and count it twice.
                Host.RunUntil(() => login.IsCompleted || !ReferenceEquals(Asking?.Data, offer));
            }
        }

        Host.Run(login);
        Assert.Equal(3, offers);
        Assert.Equal(3, Identity.Asked.Count(operation => operation == "LoginWithAuthMethod Facebook"));
        // The first three calls are the tries with Facebook. After them the login falls back to
        // the existing account and then to a new guest.
        Assert.Equal(["LoginExisting", Create], Identity.Asked[3..]);
        Assert.True(IsFirstInstallSettled);
    }
}
